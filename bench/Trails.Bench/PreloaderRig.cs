using Trails.App;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>The first scene of the app on test doubles, as the preloader benchmarks start from it.</summary>
internal static class PreloaderRig
{
    public const string ContentBaseUrl = "http://content.test";

    /// <summary>A game in the preloader whose download has started, one frame on.</summary>
    public static TestHost Downloading()
    {
        var host = new TestHost();
        TrailsApp.Register(host.Game, new AppConfig { ContentBaseUrl = ContentBaseUrl });
        host.Game.Start(TrailsApp.FirstScene);
        host.Step();
        host.Game.FindSingle<Preloader>().StartDownload();
        host.Step();
        return host;
    }
}
