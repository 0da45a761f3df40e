/*
 * Builds a small menu scene inside a TestHost for the notice and profile tests. The constructor
 * makes the route templates, registers Compose under "Menu" and starts the game; Compose runs
 * again when the scene reloads, producing new components over the same templates and the same
 * preferences. Tests that check what the first frame reads must fill the preferences after
 * construction but before the first Host.Step. OpenRoute is an extra step for tests that need an
 * open route with named objects.
 */
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Profile;

/// <summary>
/// A menu scene of its own: the hub with its line store and routes, the profile with its labels,
/// avatars, panels and diplomas scroll, and the notices with their five windows, all hidden.
/// </summary>
internal sealed class ProfileHost
{
    /// <summary>
    /// OpenRoute writes this data file and then has the menu's deserializer load it by the same
    /// name.
    /// </summary>
    public const string FileName = "Menu.txt";

    /// <summary>
    /// The pixel source yields an empty array, since tests tell these sprites apart by reference or
    /// key, not by their picture.
    /// </summary>
    public static readonly Sprite MaleAva = new("ava_male", 1, 1, () => []);
    public static readonly Sprite FemaleAva = new("ava_female", 1, 1, () => []);
    public static readonly Sprite ConfiguredAva = new("ava_blank", 1, 1, () => []);

    /// <summary>Configured routes "r1", "r2", ... with the given object counts; the profile counts r1 to r3.</summary>
    public ProfileHost(params int[] objectCounts)
    {
        // Without arguments there are three routes with 5 + 6 + 7 = 18 objects.
        if (objectCounts.Length == 0) objectCounts = [5, 6, 7];
        var templates = objectCounts.Select((count, i) => Template("r" + (i + 1), count)).ToArray();
        // Registration has to come before Start, which loads the scene by this name.
        Host.Game.Scenes.Register("Menu", scene => Compose(scene, templates));
        Host.Game.Start("Menu");
    }

    public TestHost Host { get; } = new();
    /// <summary>
    /// This lookup and the ones below run on every access, so after a reload they give the new
    /// scene's component. A test that keeps one in a local variable still holds the old scene's.
    /// </summary>
    public MenuController Menu => Host.Game.FindSingle<MenuController>();
    public PlayerStats Player => Host.Game.FindSingle<PlayerStats>();
    public Messages Notices => Host.Game.FindSingle<Messages>();
    public SharedValues Shared => Host.Game.Process.Get<SharedValues>();

    /// <summary>The index of every notice window shown.</summary>
    public int[] ShownWindows => Notices.windows.Select((w, i) => (w, i)).Where(p => p.w.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>Object i of route r1 is named by content line 10 + i, which reads "Объект i".</summary>
    public RouteConfig OpenRoute(int questsCompleted)
    {
        Host.Files.WriteDataText(FileName, string.Join("\n", Enumerable.Range(0, 20).Select(i => i < 10 ? "" : $"Объект {i - 10}")));
        Menu.deserializer!.Deserialize(FileName);
        // Stored before the route component is added, so the count is already in place if the
        // component reads it on creation.
        Host.Preferences.SetInt("r1complete", questsCompleted);
        var route = Host.Find("Menu").AddChild("Route").Add(Menu.routes[0].CopyConfiguration());
        Menu.route = route;
        return route;
    }

    /// <summary>
    /// Object names carry the route name, such as "r2o0", but name keys start at 10 for every
    /// route, so objects with the same index share a content line.
    /// </summary>
    private static RouteConfig Template(string name, int objects) => new()
    {
        routeName = name,
        objectsCount = objects,
        routeObjects = Enumerable.Range(0, objects)
            .Select(i => new RouteObjectController { objectName = $"{name}o{i}", nameKey = 10 + i })
            .ToArray(),
    };

    private static void Compose(Scene scene, RouteConfig[] templates)
    {
        var root = scene.CreateRoot("Menu");
        var hub = root.Add<MenuController>();
        hub.deserializer = root.Add<TextDeserializer>();
        hub.routes = templates;
        // PushRate works on the scroll at index 3, so there must be at least four.
        hub.scrolls = Enumerable.Range(0, 4).Select(i => Scroll(root, "Scroll" + i, vertical: true)).ToArray();

        var profile = root.AddChild("Profile");
        var player = profile.Add<PlayerStats>();
        // Stays at three names however many routes the menu gets; a test with a fourth route
        // relies on that difference.
        player.routeNames = ["r1", "r2", "r3"];
        player.scoreText = LabelAt(profile, "Score");
        player.routesText = LabelAt(profile, "Routes");
        player.objectsText = LabelAt(profile, "Objects");
        player.distanceText = LabelAt(profile, "Distance");
        player.namesPerScreen = [LabelAt(profile, "NameOnProfile"), LabelAt(profile, "NameOnDiploma")];
        // The order matters: male first, female second, matching the avatars SetGender is expected
        // to pick.
        player.avasSpr = [MaleAva, FemaleAva];
        player.avasPerScreen = [Ava(profile, "AvaOnProfile"), Ava(profile, "AvaOnMenu")];
        player.statsWindow = profile.AddChild("Stats");
        player.diplomsWindow = profile.AddChild("Diploms");
        // Statistics open and diplomas hidden is the state from which the first StatsSwitcher
        // press must lead to diplomas; the tab marks below follow the same rule.
        player.diplomsWindow.SetActive(false);
        player.switcherObj = [profile.AddChild("StatsMark"), profile.AddChild("DiplomsMark")];
        player.switcherObj[1].SetActive(false);
        player.photoOkSign = profile.AddChild("PhotoOk");
        player.photoOkSign.SetActive(false);
        player.diplomsScroll = Scroll(profile, "DiplomsScroll", vertical: false);

        var notices = root.AddChild("Messages");
        var messages = notices.Add<Messages>();
        // The position in this array is the window number the tests use: 0 all routes, 1 object
        // reached, 3 route finished, 4 points. Window 2 gets no label.
        messages.windows = Enumerable.Range(0, 5).Select(i => notices.AddChild("Window" + i)).ToArray();
        foreach (var w in messages.windows) w.SetActive(false);
        messages.allRoutesText = LabelAt(messages.windows[0], "Text");
        messages.expressVictorinaText = LabelAt(messages.windows[1], "Text");
        messages.routeText = LabelAt(messages.windows[3], "Route");
        messages.routeScoreText = LabelAt(messages.windows[3], "Points");
        messages.scoreText = LabelAt(messages.windows[4], "Text");
    }

    private static Label LabelAt(SceneObject parent, string name) => parent.AddChild(name).Add<Label>();

    private static Image Ava(SceneObject parent, string name)
    {
        var image = parent.AddChild(name).Add<Image>();
        // A starting sprite that is neither male nor female lets tests see whether the avatar was
        // replaced.
        image.Sprite = ConfiguredAva;
        return image;
    }

    /// <summary>A viewport of 100 by 100 over content three times as long along the scrolling axis.</summary>
    private static ScrollView Scroll(SceneObject parent, string name, bool vertical)
    {
        var viewport = parent.AddChild(name);
        var viewRect = viewport.Add<RectTransform>();
        var content = viewport.AddChild("Content").Add<RectTransform>();
        // Content of 300 over a viewport of 100 leaves 200 to scroll; without that surplus a
        // normalized position would have no travel to measure.
        content.SizeDelta = vertical ? new(100, 300) : new(300, 100);
        var scroll = viewport.Add<ScrollView>();
        scroll.Viewport = viewRect;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }
}
