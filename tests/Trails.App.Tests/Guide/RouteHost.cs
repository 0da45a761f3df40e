using System.Numerics;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Guide;

/// <summary>A menu scene holding the hub and its line store, into which the tests open route copies.</summary>
internal sealed class RouteHost
{
    public const string FileName = "Route.txt";

    public RouteHost()
    {
        Host.Game.Scenes.Register("Menu", scene =>
        {
            var root = scene.CreateRoot("Menu");
            var lines = root.Add<TextDeserializer>();
            root.Add<MenuController>().deserializer = lines;
        });
        Host.Game.Start("Menu");
    }

    public TestHost Host { get; } = new();

    public TextDeserializer Lines => Host.Game.FindSingle<TextDeserializer>();

    /// <summary>Three objects with markers "#gps a", "#gps b", "#gps c" at configured positions (1, 1), (2, 2), (3, 3).</summary>
    public static RouteConfig Template() => new()
    {
        routeName = "testRoute",
        textsFileName = FileName,
        objectsCount = 3,
        nameKey = 0,
        mainTextKey = 1,
        routeObjects =
        [
            Stop("objA", "#gps a", 1),
            Stop("objB", "#gps b", 2),
            Stop("objC", "#gps c", 3),
        ],
    };

    /// <summary>Adds a copy of the template to the scene, as the menu does when a route opens.</summary>
    public RouteConfig Open(RouteConfig template) =>
        Host.Find("Menu").AddChild("Route").Add(template.CopyConfiguration());

    /// <summary>Stores the file, loads it into the menu's line store and opens a route copy on it.</summary>
    public RouteConfig OpenOn(params string[] lines)
    {
        Host.Files.WriteDataText(FileName, string.Join("\n", lines));
        Lines.Deserialize(FileName);
        return Open(Template());
    }

    public static Vector2 Configured(int index) => new(index + 1, index + 1);

    private static RouteObjectController Stop(string name, string marker, float at) => new()
    {
        objectName = name,
        coordinatesKey = marker,
        gpsCoordinates = new Vector2(at, at),
        photos = [name + "_photo"],
    };
}
