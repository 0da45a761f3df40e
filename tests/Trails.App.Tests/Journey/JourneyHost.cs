using System.Diagnostics;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.App.Tests.Quest;
using Trails.App.Tests.Server;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Journey;

/// <summary>
/// The app as installed: the real scenes on a fresh store, the real HTTP client pointed at one server for
/// content and registration, a test location source, and the quest scenes the app has no scene for yet standing in
/// as <see cref="PlayedQuest"/>.
/// Frames run on the fixed clock; only waits for the server also let the wall clock pass.
/// </summary>
internal sealed class JourneyHost : IDisposable
{
    private static readonly TimeSpan ServerLimit = TimeSpan.FromSeconds(10);
    private const int FrameLimit = 6000;
    private readonly HttpClientService _http = new();

    public JourneyHost(Uri server)
    {
        Game = RealHttpGame.Create(Doubles, _http);
        string url = server.ToString();
        TrailsApp.Register(Game, new AppConfig { ContentBaseUrl = url, RegistrationBaseUrl = url });
        QuestHost.RegisterMissingStandIns(Game);
        Game.Start(SceneNames.Menu);
        Step();
    }

    /// <summary>Holds the doubles the game shares; its own game stays unused.</summary>
    public TestHost Doubles { get; } = new();
    public Game Game { get; }
    public MemoryPreferences Prefs => Doubles.Preferences;
    public FakeLocation Location => Doubles.Location;
    public MenuController Hub => Game.FindSingle<MenuController>();
    public PlayerStats Player => Game.FindSingle<PlayerStats>();
    public string? SceneName => Game.Scenes.Active?.Name;

    public void Step() => Game.Step(TestHost.FrameSeconds);

    /// <summary>Steps the fixed clock until the condition holds; the frame limit stands for game time, not wall time.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < FrameLimit && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"The condition did not hold within {FrameLimit} frames.");
    }

    /// <summary>Steps frames while the server answers, until the check passes; fails after ten seconds of wall clock.</summary>
    public async Task<T> StepUntilServer<T>(Func<Task<T>> read, Func<T, bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Step();
            var value = await read();
            if (done(value)) return value;
            if (clock.Elapsed > ServerLimit) throw new TimeoutException("The server did not show the change within 10 s.");
            await Task.Delay(5);
        }
    }

    public bool IsShown(string path) => Game.Find(path) is { ActiveInHierarchy: true };

    public SceneObject Find(string path) =>
        Game.Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene '{SceneName}'.");

    /// <summary>A tap at the centre of the object through the same hit test as the mouse, then one frame.</summary>
    public void Tap(string path)
    {
        var obj = Find(path);
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not shown.");
        var centre = obj.Require<Trails.Engine.UI.RectTransform>().Rect.Center;
        Game.Ui.PointerDown(centre);
        Game.Ui.PointerUp(centre);
        Step();
    }

    public void TypeInto(string fieldPath, string text)
    {
        Tap(fieldPath);
        Game.Input.Type(text);
        Step();
    }

    /// <summary>
    /// Closes every notice that is up, top one first as a visitor would, so that the next tap reaches what lies under them.
    /// </summary>
    public void CloseNotices()
    {
        var notices = Find(MenuHost.Notices).Children;
        for (int i = notices.Count - 1; i >= 0; i--)
            if (notices[i].ActiveInHierarchy && notices[i].Find("Card/Close") is { } close) Tap(close.Path);
    }

    public void Dispose() => _http.Dispose();
}
