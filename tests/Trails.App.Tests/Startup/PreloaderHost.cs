using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Startup;

/// <summary>A test game started in the preloader, with the content server answered by the test.</summary>
internal sealed class PreloaderHost
{
    public const string ContentUrl = "http://content.test/file/Dravonel.txt";
    public const string Route2Url = "http://content.test/file/Dravonel2.txt";
    public const string Route3Url = "http://content.test/file/Dravonel3.txt";
    public const string Windows = "Preloader/Windows";

    public static readonly string[] WindowNames = ["Opening", "Confirm", "Download", "Update", "Camera", "Location"];

    public PreloaderHost(bool lite = false, string version = "1.0.0", string? storeUrl = null)
    {
        Host = new TestHost(version);
        var config = new AppConfig { ContentBaseUrl = "http://content.test", Lite = lite };
        TrailsApp.Register(Host.Game, storeUrl == null ? config : config with { StoreUrl = storeUrl });
        Host.Game.Start(TrailsApp.FirstScene);
        Host.Step();
    }

    public TestHost Host { get; }

    public Preloader Preloader => Host.Game.FindSingle<Preloader>();
    public GetTextFromFile Download => Host.Game.FindSingle<GetTextFromFile>();

    public static string Content(string versionLine = "1.0.0", int extraLines = 10) =>
        string.Join("\n", new[] { "Маршруты памяти", versionLine, "Маршрут 1", "Краснобор", "тег", "Описание" }
            .Concat(Enumerable.Range(6, extraLines).Select(i => $"строка {i}")));

    /// <summary>The index of the one window shown, or -1.</summary>
    public int OpenWindow()
    {
        var shown = WindowNames.Select((n, i) => (n, i)).Where(w => Host.IsShown($"{Windows}/{w.n}")).ToList();
        return shown.Count == 1 ? shown[0].i : -1;
    }

    /// <summary>
    /// From the opening window to the download window, and one frame more: the tap's handler starts the
    /// request inside its frame, so an answer already waiting is taken in the next one.
    /// </summary>
    public void WalkToDownload()
    {
        Host.Tap($"{Windows}/Opening/Card/Next");
        Host.Tap($"{Windows}/Confirm/Card/Next");
        Host.Step();
    }

    /// <summary>Answers every route file, walks to the download and on past the full bar and the one-second wait.</summary>
    public void WalkPastDownload()
    {
        ReplyContent();
        WalkToDownload();
        Host.StepSeconds(3.2);
    }

    /// <summary>Answers the content file with the body given and the other route files with the standard content.</summary>
    public void ReplyContent(string? body = null)
    {
        Host.Http.Reply(ContentUrl, 200, body ?? Content());
        Host.Http.Reply(Route2Url, 200, Content());
        Host.Http.Reply(Route3Url, 200, Content());
    }

    public string Percent => Host.LabelText($"{Windows}/Download/Card/Percent");
}
