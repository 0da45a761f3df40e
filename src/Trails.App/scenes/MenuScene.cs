using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Server;
using Trails.App.Startup;
using Trails.Engine.Audio;
using Trails.App.Video;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The menu scene: the hub and its peers on one object, the six windows, the notices and the share dialog over them.
/// The first-use screens are skipped unless <c>firstUse</c> asks for them, so the hub starts as soon as the scene does.
/// </summary>
public static class MenuScene
{
    public static void Compose(Scene scene, AppConfig config, ArtBook art, SoundBook sounds, bool firstUse = false)
    {
        var root = UiKit.ScreenRoot(scene, SceneNames.Menu, Orientation.Portrait);
        var sprites = new MenuSprites(art);
        var routes = RouteCatalog.Templates(config);

        var hubObj = root.AddChild("Hub");
        var hub = hubObj.Add(new MenuController { routes = routes, pictures = new MenuPictures(art) });
        hub.deserializer = hubObj.Add<TextDeserializer>();
        var player = hubObj.Add(new PlayerStats { routeNames = Array.ConvertAll(routes, r => r.routeName) });
        var messages = hubObj.Add<Messages>();
        hub.player = player;
        hub.message = messages;
        hub.gps = hubObj.Add(new GPS { menu = hub, CanCheck = true, approximateLimit = RouteCatalog.FoundRadiusDegrees });
        var arrival = hubObj.Add(new ArrivalCue { gps = hub.gps, chime = hubObj.Add(new AudioSource { Clip = sounds.Arrival }) });
        var share = hubObj.Add(new ShareController { menu = hub, pictures = hub.pictures, url = config.StoreUrl });

        var windows = UiKit.Stretched(root, "Windows");
        var main = MenuMainWindow.Build(windows, hub, player, sprites);
        var route = MenuRouteWindow.Build(windows, hub, sprites, share.ClickShareRouteObject);
        var about = MenuInfoWindows.About(windows, hub, sprites, root.Game.Services.App.Version);
        var obj = MenuObjectWindow.Build(windows, hub, sprites, share.ClickShareRouteObject, config.Voice);
        var howTo = MenuInfoWindows.HowToPlay(windows, sprites);
        var track = hubObj.Add(new WalkedTrack { menu = hub, documentsFolder = config.DocumentsFolder });
        var profile = MenuProfileWindow.Build(windows, hub, player, sprites, track);
        hub.windows = [main, route, about, obj, howTo, profile];
        foreach (var w in hub.windows) w.SetActive(false);
        hub.video = VideoPanel.Build(root, sprites);
        hub.server = hubObj.Add(new ServerConnectionController
        {
            menu = hub,
            contentBaseUrl = config.ContentBaseUrl,
            registrationBaseUrl = config.RegistrationBaseUrl,
        });
        hub.godMode = hubObj.Add(new GodModeController { menu = hub, unlockCount = config.TesterUnlockCount });
        // In tester mode the location watcher reports the visitor at the due object on every frame.
        var gps = hub.gps;
        hub.godMode.godModeChanged = on => gps.godModeGps = on;
        MenuTesterMode.Build(root, hub.godMode, main, about, sprites);
        // The route page's scroll is the one a review request scrolls to its end.
        hub.scrolls = Reordered(hub.scrolls, hub.objectChooseScroll);

        MenuSimulatorPanel.Build(root, hub, hub.gps, sprites);
        var fixScore = new FixScoreController { menu = hub };
        MenuDiploma.Build(root, fixScore, player, config);
        MenuDiplomaZoom.Build(root, fixScore, player);
        var notices = UiKit.Stretched(root, "Notices");
        MenuNotices.Build(notices, hub, messages, sprites, arrival);
        MenuDiploma.Winner(notices, hub, sprites);
        var start = hubObj.Add(new StartMenuController { menu = hub, skipOnboarding = !firstUse, skipRegistration = !firstUse });
        // After the start controller: the diploma flow needs the route the hub's start opens.
        hub.fixScore = hubObj.Add(fixScore);
        MenuOnboarding.Build(root, start, hub, sprites);
        MenuRegistration.Build(root, start, sprites);
        MenuShareDialog.Build(root);
        SaveProblemNotice.Build(root);
    }

    /// <summary>Puts the route page's scroll view at index 3 of the scrolls reset together.</summary>
    private static ScrollView[] Reordered(ScrollView[] scrolls, ScrollView? routePage)
    {
        if (routePage == null) return scrolls;
        var list = scrolls.ToList();
        list.Remove(routePage);
        list.Insert(Math.Min(3, list.Count), routePage);
        return list.ToArray();
    }
}
