/*
 * Turns command-line arguments and environment variables into a ServerOptions, or into a one-line
 * error. TryParse gathers raw values in a dictionary keyed by variable name, first from the
 * environment and then from the arguments, so the later write wins. The TryRead helpers then
 * validate one setting each: an absent setting yields the default, a bad one yields an error
 * naming its source. Nothing is kept between calls, and the environment comes in as a delegate, so
 * the result depends only on what the caller passes.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using Npgsql;

namespace Trails.Server;

/// <summary>Reads the standalone server's options from its arguments and environment; an option wins over its variable.</summary>
public static class ServerCommandLine
{
    /// <summary>
    /// Printed after the error when parsing fails; it is written by hand, so a change to the option
    /// table has to be repeated here.
    /// </summary>
    public const string Usage =
        "Usage: Trails.Server [--port N] [--content DIR] [--bind ADDRESS] [--data DIR] [--routes ID,ID,...]"
        + " [--post-rate N] [--post-burst N] [--admin-token TOKEN] [--database sqlite|postgres:CONNECTION-STRING]"
        + " [--cache-control VALUE|none]";

    public const string PortVariable = "TRAILS_SERVER_PORT";
    public const string ContentVariable = "TRAILS_CONTENT_DIR";
    public const string BindVariable = "TRAILS_SERVER_BIND";
    public const string DataVariable = "TRAILS_SERVER_DATA_DIR";
    public const string RoutesVariable = "TRAILS_SERVER_ROUTES";
    public const string PostRateVariable = "TRAILS_SERVER_POST_RATE";
    public const string PostBurstVariable = "TRAILS_SERVER_POST_BURST";
    public const string AdminTokenVariable = "TRAILS_SERVER_ADMIN_TOKEN";
    public const string DatabaseVariable = "TRAILS_SERVER_DATABASE";
    public const string CacheControlVariable = "TRAILS_SERVER_CACHE_CONTROL";
    public const string DefaultContentDirectory = "content";

    /// <summary>The Cache-Control value that sends no such header at all.</summary>
    public const string NoCacheControl = "none";

    /// <summary>
    /// Caps the burst as well as the rate, although the burst is a count rather than a number per
    /// second.
    /// </summary>
    private const int MaxRequestsPerSecond = 1_000_000;

    /// <summary>
    /// Both the list of accepted options and the list of variables to read. A new option needs an
    /// entry here and a line in TryParse that uses its value. Names match case-sensitively, so
    /// "--Port" is unknown.
    /// </summary>
    private static readonly Dictionary<string, string> VariableOfOption = new(StringComparer.Ordinal)
    {
        ["--port"] = PortVariable,
        ["--content"] = ContentVariable,
        ["--bind"] = BindVariable,
        ["--data"] = DataVariable,
        ["--routes"] = RoutesVariable,
        ["--post-rate"] = PostRateVariable,
        ["--post-burst"] = PostBurstVariable,
        ["--admin-token"] = AdminTokenVariable,
        ["--database"] = DatabaseVariable,
        ["--cache-control"] = CacheControlVariable,
    };

    /// <summary>
    /// Matched exactly, like the prefix below: "SQLite" is refused.
    /// </summary>
    private const string SqliteDatabase = "sqlite";
    private const string PostgresPrefix = "postgres:";

    /// <param name="readEnvironment">Looks up an environment variable; null or empty means unset.</param>
    /// <param name="error">One line naming the bad argument or value, when parsing fails.</param>
    public static bool TryParse(
        IReadOnlyList<string> args,
        Func<string, string?> readEnvironment,
        [NotNullWhen(true)] out ServerOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        options = null;
        // Keyed by the variable's name whichever source a value comes from, so both sources of one
        // setting share a slot.
        var settings = new Dictionary<string, Setting>(StringComparer.Ordinal);
        // The environment goes first because the arguments overwrite it below. With
        // TRAILS_SERVER_PORT=4000 and "--port 5000", the slot ends as 5000 with "--port" as its
        // source, which is what an error would then name.
        foreach (var variable in VariableOfOption.Values)
        {
            if (readEnvironment(variable) is { Length: > 0 } value)
            {
                settings[variable] = new Setting(value, variable);
            }
        }

        // Each pass consumes two arguments, a name and its value: the body advances the index once
        // and the loop header once more.
        for (var index = 0; index < args.Count; index++)
        {
            var name = args[index];
            if (!VariableOfOption.TryGetValue(name, out var variable))
            {
                error = $"Unknown argument '{name}'.";
                return false;
            }

            // Whatever follows an option is its value, even text starting with dashes: "--port
            // --bind" stores "--bind" as the port, which fails later as a bad number.
            if (++index == args.Count)
            {
                error = $"Option {name} needs a value.";
                return false;
            }

            // A repeated option replaces the earlier one, so the last wins. An empty value is
            // stored here, unlike an empty variable, and so does not count as unset.
            settings[variable] = new Setting(args[index], name);
        }

        var bind = settings.GetValueOrDefault(BindVariable);
        // The chain stops at the first failure, so one error is reported even when several
        // settings are bad, and its order decides which. When all succeed, the last reader has
        // left the error null.
        if (!TryReadNumber(settings.GetValueOrDefault(PortVariable), ServerOptions.DefaultPort, IPEndPoint.MaxPort, out var port, out error)
            || !TryReadNumber(settings.GetValueOrDefault(PostRateVariable), ServerOptions.DefaultPostsPerSecond, MaxRequestsPerSecond, out var rate, out error)
            || !TryReadNumber(settings.GetValueOrDefault(PostBurstVariable), ServerOptions.DefaultPostBurst, MaxRequestsPerSecond, out var burst, out error)
            || !TryReadBindAddress(bind, out error)
            || !TryReadRoutes(settings.GetValueOrDefault(RoutesVariable), out var routes, out error)
            || !TryReadDatabase(settings.GetValueOrDefault(DatabaseVariable), out var postgres, out error)
            || !TryReadCacheControl(settings.GetValueOrDefault(CacheControlVariable), out var cacheControl, out error))
        {
            return false;
        }

        // The content folder, data folder and admin token are passed on without validation here; a
        // content folder that does not exist shows up only when the host starts.
        options = new ServerOptions
        {
            ContentDirectory = settings.GetValueOrDefault(ContentVariable)?.Value ?? DefaultContentDirectory,
            Port = port,
            BindAddress = bind?.Value ?? ServerOptions.DefaultBindAddress,
            DataDirectory = settings.GetValueOrDefault(DataVariable)?.Value,
            Routes = routes,
            PostsPerSecond = rate,
            PostBurst = burst,
            AdminToken = settings.GetValueOrDefault(AdminTokenVariable)?.Value,
            PostgresConnectionString = postgres,
            CacheControl = cacheControl,
        };
        return true;
    }

    /// <summary>
    /// Accepts 0 to max inclusive, or returns the fallback when the setting is absent.
    /// </summary>
    private static bool TryReadNumber(Setting? setting, int fallback, int max, out int number, [NotNullWhen(false)] out string? error)
    {
        number = fallback;
        error = null;
        // NumberStyles.None allows digits only, so "-1", "+5" and " 5" fail, as does a number too
        // large for an int. For the port, "65535" passes, while "70000" parses but exceeds max.
        if (setting is null
            || (int.TryParse(setting.Value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number <= max))
        {
            return true;
        }

        error = $"Bad number '{setting.Value}' in {setting.Source}: expected a whole number from 0 to {max}.";
        return false;
    }

    /// <summary>
    /// Only checks the text; the caller keeps the string and the host parses it again when it
    /// listens. A host name such as "localhost" is refused, since nothing is resolved.
    /// </summary>
    private static bool TryReadBindAddress(Setting? bind, [NotNullWhen(false)] out string? error)
    {
        error = null;
        if (bind is null || IPAddress.TryParse(bind.Value, out _))
        {
            return true;
        }

        error = $"Bad bind address '{bind.Value}' in {bind.Source}: expected an IP address such as 127.0.0.1.";
        return false;
    }

    /// <summary>
    /// A given list replaces the default routes entirely rather than adding to them.
    /// </summary>
    private static bool TryReadRoutes(Setting? setting, out IReadOnlyList<string> routes, [NotNullWhen(false)] out string? error)
    {
        routes = ServerOptions.DefaultRoutes;
        error = null;
        if (setting is null)
        {
            return true;
        }

        // Entries are trimmed but empty ones are kept, so that the check below can refuse them:
        // "1, 2" gives "1" and "2", while "1,,3" or a trailing comma is an error.
        var names = setting.Value.Split(',', StringSplitOptions.TrimEntries);
        if (names.Any(name => name.Length is 0 or > FormLimits.EventIdLength))
        {
            error = $"Bad route list '{setting.Value}' in {setting.Source}: expected ids of 1 to {FormLimits.EventIdLength} characters split by commas.";
            return false;
        }

        routes = names;
        return true;
    }

    /// <summary>"sqlite" or "postgres:" and an Npgsql connection string; the error never repeats the value, which may hold a password.</summary>
    private static bool TryReadDatabase(Setting? setting, out string? postgres, [NotNullWhen(false)] out string? error)
    {
        // Null stands for SQLite, so both an absent setting and "sqlite" leave it in place.
        postgres = null;
        error = null;
        if (setting is null || setting.Value == SqliteDatabase)
        {
            return true;
        }

        // Holds the reason for refusal; the branches below replace it once the prefix has matched
        // and a more exact one is known.
        var problem = "expected sqlite or postgres:CONNECTION-STRING";
        if (setting.Value.StartsWith(PostgresPrefix, StringComparison.Ordinal))
        {
            try
            {
                // Parsing opens no connection, so a wrong host or password is not noticed until
                // the store is opened.
                var parts = new NpgsqlConnectionStringBuilder(setting.Value[PostgresPrefix.Length..]);
                if (!string.IsNullOrEmpty(parts.Host))
                {
                    // The builder's own rendering is handed on, which may differ from the
                    // operator's text in key spelling or quoting.
                    postgres = parts.ConnectionString;
                    return true;
                }

                problem = "the connection string names no Host";
            }
            catch (ArgumentException)
            {
                // The exception's message is dropped for fixed text, which keeps pieces of the
                // value out of the error.
                problem = "the connection string is not of the form Key=Value;Key=Value";
            }
        }

        error = $"Bad database in {setting.Source}: {problem}.";
        return false;
    }

    /// <summary>Printable ASCII only: the value goes into a response header as it is written.</summary>
    private static bool TryReadCacheControl(Setting? setting, out string? cacheControl, [NotNullWhen(false)] out string? error)
    {
        cacheControl = ServerOptions.DefaultCacheControl;
        error = null;
        if (setting is null)
        {
            return true;
        }

        if (string.Equals(setting.Value, NoCacheControl, StringComparison.OrdinalIgnoreCase))
        {
            // Null means no header, which differs from an absent setting: that one keeps the
            // default value.
            cacheControl = null;
            return true;
        }

        // The accepted range runs from space to tilde, so tabs, line breaks and accented letters
        // are refused, and so is a value of spaces alone.
        if (string.IsNullOrWhiteSpace(setting.Value) || setting.Value.Any(c => c is < ' ' or > '~'))
        {
            // The value is left out: a line break in it would split the one line of the error.
            error = $"Bad Cache-Control value in {setting.Source}: expected printable ASCII such as '{ServerOptions.DefaultCacheControl}', or '{NoCacheControl}'.";
            return false;
        }

        cacheControl = setting.Value.Trim();
        return true;
    }

    /// <summary>A raw value and where it came from, so that an error can point the operator at it.</summary>
    private sealed record Setting(string Value, string Source);
}
