namespace Trails.Server;

/// <summary>How one run of the server is set up, standalone or embedded in the desktop app.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 3001;
    public const string DefaultBindAddress = "127.0.0.1";
    public const int DefaultPostsPerSecond = 20;
    public const int DefaultPostBurst = 40;

    /// <summary>
    /// Caches may hand out a content file for five minutes before asking again: an edit reaches every visitor
    /// within that, while a crowd's starts are answered by the cache with a 304 or nothing at all.
    /// </summary>
    public const string DefaultCacheControl = "public, max-age=300";

    /// <summary>The names the shipped app gives its routes on the wire: their numbers.</summary>
    public static readonly IReadOnlyList<string> DefaultRoutes = ["1", "2", "3"];

    /// <summary>Folder whose direct children are served under "/file/"; relative paths are taken from the current directory.</summary>
    public required string ContentDirectory { get; init; }

    /// <summary>TCP port to listen on; 0 lets the system pick a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>IP address to listen on, written as an IPv4 or IPv6 literal.</summary>
    public string BindAddress { get; init; } = DefaultBindAddress;

    /// <summary>Folder for the server's own database; null means the "server" folder of the current directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// An Npgsql connection string of the PostgreSQL database that several instances may share; null keeps the
    /// data in a SQLite file of <see cref="DataDirectory"/>, which only one instance may use.
    /// </summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>Embedded mode: no request log on the console, only warnings and errors.</summary>
    public bool Quiet { get; init; }

    /// <summary>Event ids that may be liked and reviewed; any other is refused.</summary>
    public IReadOnlyList<string> Routes { get; init; } = DefaultRoutes;

    /// <summary>POSTs one client address may send per second on average; 0 turns the limit off.</summary>
    public int PostsPerSecond { get; init; } = DefaultPostsPerSecond;

    /// <summary>POSTs one client address may send at once before the average applies.</summary>
    public int PostBurst { get; init; } = DefaultPostBurst;

    /// <summary>The Cache-Control header of served content files; null sends none.</summary>
    public string? CacheControl { get; init; } = DefaultCacheControl;

    /// <summary>Bearer token of "GET /admin/summary"; null leaves the summary switched off.</summary>
    public string? AdminToken { get; init; }
}
