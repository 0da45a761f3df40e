using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Trails.Server.Endpoints;
using Trails.Server.Storage;

namespace Trails.Server;

/// <summary>The app's HTTP server running inside the current process, for the standalone program and the desktop app alike.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private const string DefaultDataFolderName = "server";

    private readonly WebApplication app;
    private readonly IEventStore? store;
    private readonly Lock stopLock = new();
    private Task? stopping;

    private ServerHost(WebApplication app, IEventStore? store, ContentFolder content, string dataDirectory, string? databaseProblem)
    {
        this.app = app;
        this.store = store;
        ContentDirectory = content.FullPath;
        DataDirectory = dataDirectory;
        DatabaseProblem = databaseProblem;
        BaseAddress = ReadBoundAddress(app);
    }

    /// <summary>The address actually listened on, with the real port when the options asked for port 0.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Full path of the served content folder.</summary>
    public string ContentDirectory { get; }

    /// <summary>Full path of the folder that holds the server's SQLite database, <see cref="DatabaseFileName"/>, unless it uses PostgreSQL.</summary>
    public string DataDirectory { get; }

    public static string DatabaseFileName => SqliteEventStore.FileName;

    /// <summary>
    /// Why the database could not be opened, as one line for the caller's log; null when it is open. Without it
    /// the server still serves content files, and whatever reads or keeps likes, reviews or addresses answers 503.
    /// </summary>
    public string? DatabaseProblem { get; }

    /// <exception cref="DirectoryNotFoundException">The content folder does not exist.</exception>
    /// <exception cref="PortInUseException">Another program listens on the address and port.</exception>
    public static async Task<ServerHost> StartAsync(ServerOptions options, CancellationToken cancellationToken = default)
    {
        var content = ContentFolder.Open(options.ContentDirectory);
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DefaultDataFolderName);
        var (store, databaseProblem) = await EventStoreOpener.OpenAsync(options, dataDirectory, cancellationToken);
        var app = BuildApplication(options, content, store);
        try
        {
            await app.StartAsync(cancellationToken);
            return new ServerHost(app, store, content, dataDirectory, databaseProblem);
        }
        catch (Exception failure)
        {
            await app.DisposeAsync();
            if (store is not null)
            {
                await store.DisposeAsync();
            }

            if (failure is IOException { InnerException: AddressInUseException })
            {
                throw new PortInUseException(options.BindAddress, options.Port, failure);
            }

            throw;
        }
    }

    /// <summary>Stops listening and lets requests in progress finish; later calls return the same stop.</summary>
    public Task StopAsync()
    {
        lock (stopLock)
        {
            return stopping ??= app.StopAsync();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
        if (store is not null)
        {
            await store.DisposeAsync();
        }
    }

    private static WebApplication BuildApplication(ServerOptions options, ContentFolder content, IEventStore? store)
    {
        // The empty builder reads no appsettings, environment or command line of its own, so nothing in the
        // operator's current directory or environment silently changes what the options say.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = content.FullPath });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = FormLimits.BodyBytes;
            kestrel.Listen(IPAddress.Parse(options.BindAddress), options.Port);
        });
        builder.Services.AddRoutingCore();
        if (options.PostsPerSecond > 0)
        {
            builder.Services.AddRateLimiter(limiter =>
            {
                limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                limiter.GlobalLimiter = PostsPerClient(options.PostsPerSecond, Math.Max(options.PostBurst, 1));
            });
        }

        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        ConfigureLogging(builder.Logging, options.Quiet);

        var app = builder.Build();
        if (!options.Quiet)
        {
            app.UseMiddleware<RequestLog>();
        }

        if (options.PostsPerSecond > 0)
        {
            app.UseRateLimiter();
        }

        app.MapFileEndpoints(content, options.CacheControl);
        app.MapEventEndpoints(store, options.Routes);
        app.MapCallbackEndpoints(store);
        app.MapAdminEndpoints(store, options.AdminToken);
        app.MapHealthEndpoints();
        return app;
    }

    /// <summary>
    /// A token bucket per client address for POSTs only: reading the like count or a content file stores
    /// nothing, and the app's start-up download must never be refused.
    /// </summary>
    private static PartitionedRateLimiter<HttpContext> PostsPerClient(int perSecond, int burst) =>
        PartitionedRateLimiter.Create<HttpContext, IPAddress>(context =>
            HttpMethods.IsPost(context.Request.Method)
                ? RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress ?? IPAddress.None, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = burst,
                    TokensPerPeriod = perSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                })
                : RateLimitPartition.GetNoLimiter(IPAddress.Any));

    private static void ConfigureLogging(ILoggingBuilder logging, bool quiet)
    {
        logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Warning);
        logging.AddSimpleConsole(format =>
        {
            format.SingleLine = true;
            format.TimestampFormat = "HH:mm:ss ";
        });
        logging.SetMinimumLevel(quiet ? LogLevel.Warning : LogLevel.Information);
        // The framework's start-up banner and per-request traces are informational; only its problems are shown.
        logging.AddFilter("Microsoft", LogLevel.Warning);
        // A failed start or stop reaches the caller as an exception; logging it too would bury the one clear line.
        logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
    }

    private static Uri ReadBoundAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
        return new Uri(addresses.Addresses.Single());
    }
}
