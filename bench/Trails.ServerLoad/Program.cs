using System.Globalization;
using System.Net.Http.Headers;
using Trails.Server;
using Trails.ServerLoad;

// A bounded load run on loopback: the server's hot endpoints side by side with "/health", which answers
// without touching form or database, so the ratio shows what the endpoint's own work costs. Likes are measured
// on SQLite and on PostgreSQL with one instance and with two instances sharing the database; the content file
// both fetched whole and revalidated with its tag, as a cache in front of the server does.
const int UsageExitCode = 2;
const string ContentFilePath = "/file/Dravonel.txt";
if (!LoadSettings.TryParse(args, out var settings, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LoadSettings.Usage);
    return UsageExitCode;
}

var data = Directory.CreateTempSubdirectory("trails-load-");
try
{
    await using var sqlite = await StartAsync(settings, data.FullName, postgres: null);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{settings.Connections} connections, {settings.Duration.TotalSeconds:0} s per run after {LoadRun.WarmUp.TotalSeconds:0} s warm-up, on {Environment.ProcessorCount} cores"));
    Console.WriteLine(LoadResult.Header);
    var run = new LoadRun(settings.Connections, settings.Duration);
    var like = LoadRequest.Post("/like", "eventId=" + ServerOptions.DefaultRoutes[0]);

    var barePost = await run.MeasureAsync("POST /health (bare)", LoadRequest.Post("/health", "eventId=1"), sqlite.BaseAddress);
    Console.WriteLine(barePost.Row(barePost));
    Console.WriteLine((await run.MeasureAsync("POST /like, SQLite, 1 instance", like, sqlite.BaseAddress)).Row(barePost));
    if (settings.Postgres is not { } postgres)
    {
        Console.WriteLine($"PostgreSQL runs skipped: give --postgres or {LoadSettings.PostgresVariable}, as scripts/throwaway-postgres run does");
    }
    else
    {
        await using var first = await StartAsync(settings, data.FullName, postgres);
        await using var second = await StartAsync(settings, data.FullName, postgres);
        Console.WriteLine((await run.MeasureAsync("POST /like, PostgreSQL, 1 instance", like, first.BaseAddress)).Row(barePost));
        Console.WriteLine((await run.MeasureAsync("POST /like, PostgreSQL, 2 instances", like, first.BaseAddress, second.BaseAddress)).Row(barePost));
    }

    var bareGet = await run.MeasureAsync("GET /health (bare)", LoadRequest.Get("/health"), sqlite.BaseAddress);
    Console.WriteLine(bareGet.Row(bareGet));
    Console.WriteLine((await run.MeasureAsync("GET /file/Dravonel.txt, whole", LoadRequest.Get(ContentFilePath), sqlite.BaseAddress)).Row(bareGet));
    var revalidate = LoadRequest.GetIfNoneMatch(ContentFilePath, await ContentTagAsync(sqlite.BaseAddress));
    Console.WriteLine((await run.MeasureAsync("GET /file/Dravonel.txt, matching tag (304)", revalidate, sqlite.BaseAddress)).Row(bareGet));
    return 0;
}
finally
{
    data.Delete(recursive: true);
}

static Task<ServerHost> StartAsync(LoadSettings settings, string data, string? postgres) =>
    ServerHost.StartAsync(new ServerOptions
    {
        ContentDirectory = settings.ContentDirectory,
        DataDirectory = data,
        PostgresConnectionString = postgres,
        Port = 0,
        Quiet = true,
        PostsPerSecond = 0,
    });

// What a cache in front holds after its first fetch, and sends back to ask whether the copy is still fresh.
static async Task<EntityTagHeaderValue> ContentTagAsync(Uri server)
{
    using var client = new HttpClient { BaseAddress = server };
    using var response = await client.GetAsync(ContentFilePath);
    return response.Headers.ETag ?? throw new InvalidOperationException($"{ContentFilePath} came without a tag.");
}
