using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Server;
using Trails.App.Tests.Link;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Server;

/// <summary>
/// The real menu scene on the test doubles but the real HTTP client, its two server addresses pointing
/// at the given servers; frames are stepped as the wall clock lets answers arrive.
/// </summary>
internal sealed class LinkHost : IDisposable
{
    private readonly HttpClientService _http = new();

    public LinkHost(string contentBaseUrl, string? registrationBaseUrl = null, Action<MemoryPreferences>? before = null)
    {
        Game = RealHttpGame.Create(Doubles, _http);
        before?.Invoke(Doubles.Preferences);
        Trails.App.Profile.StartMenuController.RecordFirstUseDone(Doubles.Preferences);
        TrailsApp.Register(Game, new AppConfig { ContentBaseUrl = contentBaseUrl, RegistrationBaseUrl = registrationBaseUrl ?? contentBaseUrl });
        Game.Start(SceneNames.Menu);
        Step();
    }

    /// <summary>Holds the doubles the game shares; its own game stays unused.</summary>
    public TestHost Doubles { get; } = new();
    public Game Game { get; }
    public List<string> Log => Doubles.Log.Lines;
    public MenuController Hub => Game.FindSingle<MenuController>();
    public ServerConnectionController Link => Game.FindSingle<ServerConnectionController>();
    public SharedValues Shared => Game.Process.Get<SharedValues>();
    public string LikesLabel => Hub.likesCount!.Text;

    public void Step() => Game.Step(TestHost.FrameSeconds);

    /// <summary>Steps frames until the condition holds; fails after ten seconds of wall clock.</summary>
    public void StepUntil(Func<bool> condition) => WallClock.StepUntil(Game, condition);

    /// <summary>Steps frames for a while, long enough for a request that should not come to arrive.</summary>
    public void StepFor(TimeSpan span) => WallClock.StepFor(Game, span);

    public void Dispose() => _http.Dispose();
}
