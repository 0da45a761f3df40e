using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Trails.Server.Endpoints;

namespace Trails.Server;

/// <summary>The app's HTTP server running inside the current process, for the standalone program and the desktop app alike.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private const string DefaultDataFolderName = "server";

    private readonly WebApplication app;
    private readonly Lock stopLock = new();
    private Task? stopping;

    private ServerHost(WebApplication app, ContentFolder content, string dataDirectory)
    {
        this.app = app;
        ContentDirectory = content.FullPath;
        DataDirectory = dataDirectory;
        BaseAddress = ReadBoundAddress(app);
    }

    /// <summary>The address actually listened on, with the real port when the options asked for port 0.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Full path of the served content folder.</summary>
    public string ContentDirectory { get; }

    /// <summary>Full path of the folder that holds the server's own database.</summary>
    public string DataDirectory { get; }

    /// <exception cref="DirectoryNotFoundException">The content folder does not exist.</exception>
    /// <exception cref="PortInUseException">Another program listens on the address and port.</exception>
    public static async Task<ServerHost> StartAsync(ServerOptions options, CancellationToken cancellationToken = default)
    {
        var content = ContentFolder.Open(options.ContentDirectory);
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DefaultDataFolderName);
        var app = BuildApplication(options, content);
        try
        {
            await app.StartAsync(cancellationToken);
            return new ServerHost(app, content, dataDirectory);
        }
        catch (Exception failure)
        {
            await app.DisposeAsync();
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
    }

    private static WebApplication BuildApplication(ServerOptions options, ContentFolder content)
    {
        // The empty builder reads no appsettings, environment or command line of its own, so nothing in the
        // operator's current directory or environment silently changes what the options say.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = content.FullPath });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Parse(options.BindAddress), options.Port);
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        ConfigureLogging(builder.Logging, options.Quiet);

        var app = builder.Build();
        if (!options.Quiet)
        {
            app.UseMiddleware<RequestLog>();
        }

        app.MapFileEndpoints(content);
        return app;
    }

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
