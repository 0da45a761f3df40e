using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Menu;

/// <summary>The real menu scene on test doubles, with the shipped route files in the data folder.</summary>
internal sealed class MenuHost
{
    public const string Windows = "Menu/Windows";
    public const string Notices = "Menu/Notices";
    public static readonly string[] WindowNames = ["Main", "Route", "About", "Object", "HowTo", "Profile"];

    /// <param name="text">Measures text in place of the test double, e.g. with a real face's widths.</param>
    public MenuHost(Action<MemoryPreferences>? before = null, ILocationService? location = null, AppConfig? config = null, ITextMeasurer? text = null)
    {
        Host = new TestHost(overrides: s => s with { Location = location ?? s.Location, Text = text ?? s.Text });
        StoreShippedContent(Host.Files);
        // A returning visitor unless the test says otherwise: the first-use screens have their own tests.
        Trails.App.Profile.StartMenuController.RecordFirstUseDone(Host.Preferences);
        before?.Invoke(Host.Preferences);
        TrailsApp.Register(Host.Game, config ?? new AppConfig());
        Host.Game.Start(SceneNames.Menu);
        Host.Step();
    }

    public TestHost Host { get; }
    public MenuController Hub => Host.Game.FindSingle<MenuController>();
    public Messages Messages => Host.Game.FindSingle<Messages>();
    public SharedValues Shared => Host.Game.Process.Get<SharedValues>();

    /// <summary>The windows shown, by name.</summary>
    public string[] ShownWindows() => WindowNames.Where(n => Host.IsShown($"{Windows}/{n}")).ToArray();

    /// <summary>The cards under a parent; the object list also ends with the rating form, which is no card.</summary>
    public List<RoutePhotoController> Cards(string parentPath) =>
        Host.Find(parentPath).Children.Where(c => c.Name != "RateCard").Select(c => c.Require<RoutePhotoController>()).ToList();

    public const string ObjectList = Windows + "/Route/Page/Content/Objects";
    public const string Strip = Windows + "/Route/Page/Content/Strip/Cards";
    public const string MapPoints = Windows + "/Route/Page/Content/Map/Frame/Points";
    public const string RouteCards = Windows + "/Main/Page/Content/Carousel/Pages";

    public static bool IsActiveLook(RoutePhotoController card) => card.calculateRoute!.Sprite == card.calculateRouteSpr[1];

    /// <summary>Puts the repository's route files into a test data folder, as a finished download leaves them.</summary>
    public static void StoreShippedContent(MemoryFiles files)
    {
        foreach (var file in Directory.GetFiles(ContentFolder, "*.txt"))
            files.Data[Path.GetFileName(file)] = File.ReadAllText(file);
    }

    public static string ContentFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Trails.slnx"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("No checkout above the test folder.");
        }
    }
}
