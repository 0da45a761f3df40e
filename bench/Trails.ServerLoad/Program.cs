using System.Globalization;
using Trails.Server;
using Trails.ServerLoad;

// A bounded load run on loopback: each of the server's hot endpoints side by side with "/health", which
// answers without touching form or database, so the ratio shows what the endpoint's own work costs.
const int UsageExitCode = 2;
if (!LoadSettings.TryParse(args, out var settings, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LoadSettings.Usage);
    return UsageExitCode;
}

var data = Directory.CreateTempSubdirectory("trails-load-");
try
{
    await using var host = await ServerHost.StartAsync(new ServerOptions
    {
        ContentDirectory = settings.ContentDirectory,
        DataDirectory = data.FullName,
        Port = 0,
        Quiet = true,
        PostsPerSecond = 0,
    });
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{settings.Connections} connections, {settings.Duration.TotalSeconds:0} s per run after {LoadRun.WarmUp.TotalSeconds:0} s warm-up, {host.BaseAddress}"));
    var run = new LoadRun(host.BaseAddress, settings.Connections, settings.Duration);
    var form = "eventId=" + ServerOptions.DefaultRoutes[0];
    Compare(await run.MeasureAsync(LoadRequest.Post("/health", form)), await run.MeasureAsync(LoadRequest.Post("/like", form)));
    Compare(await run.MeasureAsync(LoadRequest.Get("/health")), await run.MeasureAsync(LoadRequest.Get("/file/Dravonel.txt")));
    return 0;
}
finally
{
    data.Delete(recursive: true);
}

static void Compare(LoadResult bare, LoadResult measured)
{
    Console.WriteLine(bare);
    Console.WriteLine(measured);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {measured.Request} reaches {measured.RequestsPerSecond / bare.RequestsPerSecond:P0} of {bare.Request}"));
}
