using System.Diagnostics;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Startup;

public sealed class StaticHostStartTests
{
    private static readonly TimeSpan HostLimit = TimeSpan.FromSeconds(10);

    [PythonFact]
    public void The_app_starts_from_a_plain_static_host_and_only_logs_what_such_a_host_cannot_answer()
    {
        using var host = StaticFileHost.Start(MenuHost.ContentFolder);
        using var http = new HttpClientService();
        var app = new TestHost(overrides: s => s with { Http = http });
        // A returning visitor: the menu's start reopens the stored route and asks for its like count at once.
        Trails.App.Profile.StartMenuController.RecordFirstUseDone(app.Preferences);
        TrailsApp.Register(app.Game, new AppConfig { ContentBaseUrl = host.BaseAddress.ToString() });
        app.Game.Start(TrailsApp.FirstScene);
        app.Step();

        app.Tap($"{PreloaderHost.Windows}/Opening/Card/Next");
        app.Tap($"{PreloaderHost.Windows}/Confirm/Card/Next");
        StepUntil(app, () => app.IsShown($"{PreloaderHost.Windows}/Camera"));
        app.Tap($"{PreloaderHost.Windows}/Camera/Card/Accept");
        app.Tap($"{PreloaderHost.Windows}/Location/Card/Accept");
        Assert.Equal(SceneNames.Menu, app.SceneName);

        // The start downloads the route texts; the route videos are streamed when a route plays.
        foreach (var file in Directory.GetFiles(MenuHost.ContentFolder, "*.txt"))
            Assert.Equal(File.ReadAllText(file), app.Files.Data[Path.GetFileName(file)]);
        // The host has no like count: the menu logs the answer and shows none, and goes on.
        StepUntil(app, () => host.Requests.Any(line => line.Contains("GET /event/")));
        StepUntil(app, () => app.Log.Lines.Contains("HTTP/1.1 404"));
        Assert.Equal(SceneNames.Menu, app.SceneName);
        Assert.Contains(host.Requests, line => line.Contains("\"GET /file/" + ContentFile.MainName + " HTTP/1.1\" 200"));
    }

    /// <summary>Steps frames, letting the wall clock run for the host's answers, until the condition holds.</summary>
    private static void StepUntil(TestHost app, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > HostLimit) throw new TimeoutException("The static host's answer did not arrive within 10 s.");
            app.Step();
            Thread.Sleep(2);
        }
    }
}
