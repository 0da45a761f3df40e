using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Link;

/// <summary>
/// One scene holding what the test puts on its root, on the test doubles but with the real HTTP client and
/// the real spreadsheet reader, which reads published tables under <c>sheetsBaseUrl</c>.
/// </summary>
internal sealed class ComponentGame : IDisposable
{
    public const string SceneName = "Link";

    private readonly HttpClientService _http = new(idleTimeout: TimeSpan.FromSeconds(5));

    public ComponentGame(Action<SceneObject> compose, string sheetsBaseUrl = "http://127.0.0.1:9", TimeSpan? sheetTimeout = null)
    {
        Sheets = new PublishedSheetReader(_http, sheetsBaseUrl, sheetTimeout);
        Game = new Game(Doubles.Services with { Http = _http, Spreadsheet = Sheets });
        Game.Scenes.Register(SceneName, scene => compose(scene.CreateRoot("Root")));
        Game.Start(SceneName);
    }

    /// <summary>Holds the doubles the game shares; its own game stays unused.</summary>
    public TestHost Doubles { get; } = new();
    public PublishedSheetReader Sheets { get; }
    public Game Game { get; }
    public List<string> Log => Doubles.Log.Lines;
    public MemoryPreferences Preferences => Doubles.Preferences;

    public void StepUntil(Func<bool> condition) => WallClock.StepUntil(Game, condition);

    public void StepFor(TimeSpan span) => WallClock.StepFor(Game, span);

    public void Dispose() => _http.Dispose();
}
