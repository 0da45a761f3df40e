/*
 * Brings the menu scene up to an open route page, from where sharing can be tapped, and exposes
 * what a share leaves behind. The constructor picks the services first, then registers the app,
 * starts the scene and opens the route, stepping a frame after the start and after the opening. In
 * desktop mode files live in a temporary folder that Dispose deletes; otherwise the test host's
 * own file store is used.
 */
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.Engine.Pictures;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Share;

/// <summary>
/// The real menu scene with the first route's page open. With <c>desktop</c>, sharing runs on the
/// desktop share sheet and its dialog, and the cache folder is a real one the sheet can find the file in.
/// </summary>
internal sealed class ShareHost : IDisposable
{
    public const string RouteShareButton = MenuHost.Windows + "/Route/TopBar/Share";
    public const string ObjectShareButton = MenuHost.Windows + "/Object/TopBar/Share";
    public const string Dialog = "Menu/Share/Dialog";
    public const string Card = Dialog + "/Card";

    /// <summary>
    /// Null unless desktop mode made a temporary folder, which tells Dispose whether there is one
    /// to delete.
    /// </summary>
    private readonly string? _root;

    public ShareHost(bool desktop = false, string? storeUrl = null)
    {
        if (desktop)
        {
            _root = Directory.CreateTempSubdirectory("trails-share-").FullName;
            var files = new DiskFileStore(Directory.CreateDirectory(Path.Combine(_root, "data")).FullName,
                Directory.CreateDirectory(Path.Combine(_root, "cache")).FullName);
            // Clipboard can be handed over here because property initialisers run before the
            // constructor body; copied texts collect in that list.
            Host = new TestHost(overrides: s => s with { Files = files, Share = new DesktopShareSheet(s.Urls, Clipboard.Add) });
            foreach (var file in Directory.GetFiles(MenuHost.ContentFolder, "*.txt"))
                files.WriteDataText(Path.GetFileName(file), File.ReadAllText(file));
        }
        else
        {
            Host = new TestHost();
            MenuHost.StoreShippedContent(Host.Files);
        }
        StartMenuController.RecordFirstUseDone(Host.Preferences);
        TrailsApp.Register(Host.Game, storeUrl == null ? new AppConfig() : new AppConfig { StoreUrl = storeUrl });
        Host.Game.Start(SceneNames.Menu);
        Host.Step();
        Hub.OpenRoute(0);
        Hub.OpenWindow(MenuController.RouteWindow);
        Host.Step();
    }

    public TestHost Host { get; }
    public List<string> Clipboard { get; } = new();
    public MenuController Hub => Host.Game.FindSingle<MenuController>();
    public ShareController Share => Host.Game.FindSingle<ShareController>();
    /// <summary>
    /// Set once the constructor has opened route 0, so it relies on that call having succeeded.
    /// </summary>
    public RouteConfig Route => Hub.route!;

    /// <summary>The path the shared picture is written to.</summary>
    public string SharedFile => Path.Combine(Host.Services.Files.CacheDirectory, ShareController.FileName);

    public byte[] SharedBytes() => Host.Services.Files.ReadCacheBytes(ShareController.FileName)
        ?? throw new InvalidOperationException("Nothing was shared.");

    /// <summary>
    /// Keeps only the lines that report a share's result, in log order, so other log output does
    /// not disturb exact comparisons.
    /// </summary>
    public List<string> ShareLog() => Host.Log.Lines.Where(l => l.StartsWith(ShareController.ResultLogPrefix, StringComparison.Ordinal)).ToList();

    /// <summary>A picture of one colour with a clear pixel in its top-left corner.</summary>
    public static CapturedImage Picture(int width, int height, byte red, byte green, byte blue)
    {
        var pixels = new byte[width * height * 4];
        // Four bytes per pixel, alpha last; only the pixel at index 0 gets alpha 0, so a 4 by 4
        // picture has 15 opaque pixels.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = red;
            pixels[i + 1] = green;
            pixels[i + 2] = blue;
            pixels[i + 3] = i == 0 ? (byte)0 : (byte)255;
        }
        return new CapturedImage(width, height, pixels);
    }

    public void Dispose()
    {
        if (_root != null) Directory.Delete(_root, recursive: true);
    }
}
