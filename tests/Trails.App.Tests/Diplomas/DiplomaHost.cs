using SkiaSharp;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Pictures;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Diplomas;

/// <summary>
/// The real menu scene started on a store the test keeps, so a second host on the same store is the
/// app started again. <see cref="FinalQuizFixed"/> leaves the store as the final quiz's score fixing does.
/// </summary>
internal sealed class DiplomaHost
{
    public const string Screen = "Menu/Diploma";
    public const string Award = Screen + "/Award/Page/Content";
    public const string Awarded = Award + "/Awarded/Slot/Diploma";
    public const string Rename = Screen + "/Rename/Card";
    public const string Zoom = "Menu/DiplomaZoom";
    public const string Saved = "Menu/Saved";
    public const string Gallery = MenuHost.Windows + "/Profile/Page/Content/Diplomas/Row";

    public DiplomaHost(MemoryPreferences store)
    {
        Store = store;
        Host = new TestHost(overrides: s => s with { Preferences = store });
        MenuHost.StoreShippedContent(Host.Files);
        StartMenuController.RecordFirstUseDone(store);
        TrailsApp.Register(Host.Game, new AppConfig());
        Host.Game.Start(SceneNames.Menu);
        Host.Step();
    }

    public MemoryPreferences Store { get; }
    public TestHost Host { get; }
    public FixScoreController Fix => Host.Game.FindSingle<FixScoreController>();
    public PlayerStats Player => Host.Game.FindSingle<PlayerStats>();
    public DiplomController AwardedDiploma => Host.Find(Awarded).Require<DiplomController>();

    /// <summary>The store after route <paramref name="route"/>'s final quiz was won and its score fixed, the player named.</summary>
    public static MemoryPreferences FinalQuizFixed(int route, int routePoints, string name = "Анна", params int[] routesDoneBefore)
    {
        var store = new MemoryPreferences();
        string routeName = (route + 1).ToString();
        store.SetInt(ProgressKeys.LastOpenedRoute, route);
        store.SetString(ProgressKeys.CurrentRoute, routeName);
        store.SetString(ProgressKeys.PlayerName, name);
        store.SetInt(RouteKeys.Score(routeName), routePoints);
        store.SetInt(FixScoreController.ScoreFixKey, 1);
        foreach (int done in routesDoneBefore)
        {
            string other = (done + 1).ToString();
            store.SetInt(RouteKeys.RouteComplete(other), 1);
            store.SetInt(RouteKeys.Diplom(other), 1);
        }
        return store;
    }

    /// <summary>On the rename page: types into the field (nothing for an empty name) and saves it.</summary>
    public void RenameTo(string name)
    {
        Host.Tap(Rename + "/Field");
        Host.Game.Input.Type(name);
        Host.Step();
        Host.Tap(Rename + "/Save");
    }

    /// <summary>Taps a diploma's save button and runs the frame in which the gallery's answer is logged.</summary>
    public void Save()
    {
        Host.Tap(Awarded + "/Controls/Save");
        Host.Step();
    }

    public void CloseNotices()
    {
        foreach (string notice in new[] { "RouteDone", "Winner", "AllRoutes" })
            if (Host.IsShown($"{MenuHost.Notices}/{notice}")) Host.Tap($"{MenuHost.Notices}/{notice}/Card/Close");
    }

    /// <summary>A PNG's pixels in the texture's byte order, RGBA.</summary>
    public static SKBitmap Decode(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidOperationException("Not a readable PNG.");
        return decoded.Copy(SKColorType.Rgba8888);
    }

    /// <summary>The rows in which two pictures of one size differ, or null when they are the same.</summary>
    public static (int Top, int Bottom)? DifferingRows(byte[] a, byte[] b, int width)
    {
        int top = -1, bottom = -1;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] == b[i]) continue;
            int row = i / 4 / width;
            if (top < 0) top = row;
            bottom = row;
        }
        return top < 0 ? null : (top, bottom);
    }

    public static byte[] Pixels(FrameTexture texture) => (byte[])texture.Pixels.Clone();
}
