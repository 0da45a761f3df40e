/*
 * Checks how ServerCommandLine.TryParse turns arguments and environment variables into
 * ServerOptions, or into a one-line error. Most theories write both inputs as plain strings; Split
 * and Variables turn them into the array and the lookup function the parser takes, so no real
 * environment variable is set. The rows fix the precedence of option, then variable, then default.
 * A refused value is reported with its source, except for the database setting, whose value may
 * hold a password.
 */
using Npgsql;

namespace Trails.Server.Tests;

public sealed class ServerCommandLineTests
{
    /// <summary>
    /// An option wins even when its variable is unusable: with --port 5000, TRAILS_SERVER_PORT=abc
    /// is no error. A repeated option takes its last value, so --port 1 --port 2 gives 2.
    /// </summary>
    [Theory]
    // args, environment ("NAME=value;..."), expected port, content, bind, data
    [InlineData("", "", 3001, "content", "127.0.0.1", null)]
    [InlineData("--port 0 --content routes --bind ::1 --data state", "", 0, "routes", "::1", "state")]
    [InlineData("", "TRAILS_SERVER_PORT=4000;TRAILS_CONTENT_DIR=/srv/c;TRAILS_SERVER_BIND=0.0.0.0", 4000, "/srv/c", "0.0.0.0", null)]
    [InlineData("--port 5000 --content mine --bind 10.0.0.2",
        "TRAILS_SERVER_PORT=4000;TRAILS_CONTENT_DIR=/srv/c;TRAILS_SERVER_BIND=0.0.0.0", 5000, "mine", "10.0.0.2", null)]
    [InlineData("--port 5000", "TRAILS_SERVER_PORT=abc", 5000, "content", "127.0.0.1", null)]
    [InlineData("--port 65535", "TRAILS_SERVER_PORT=", 65535, "content", "127.0.0.1", null)]
    [InlineData("--port 1 --port 2", "", 2, "content", "127.0.0.1", null)]
    public void ReadsOptionsOverEnvironmentOverDefaults(
        string args, string environment, int port, string contentDirectory, string bind, string? data)
    {
        var parsed = ServerCommandLine.TryParse(Split(args), Variables(environment), out var options, out var error);

        // The parser's error serves as the assertion message, so a failing row shows why it was
        // refused.
        Assert.True(parsed, error);
        // The expected value leaves all other properties at their defaults, so an unlisted setting
        // that changed fails as well.
        Assert.Equal(
            new ServerOptions { ContentDirectory = contentDirectory, Port = port, BindAddress = bind, DataDirectory = data },
            options);
    }

    /// <summary>
    /// Route lists are split at commas and trimmed: " 4 , 5 " gives 4 and 5. A post rate of 0 is
    /// accepted and stays 0 rather than falling back to 20.
    /// </summary>
    [Theory]
    // args, environment, expected data, routes, posts per second, burst, admin token
    [InlineData("", "", null, "1,2,3", 20, 40, null)]
    [InlineData("--data state --routes a,b --post-rate 0 --post-burst 7 --admin-token t1", "", "state", "a,b", 0, 7, "t1")]
    [InlineData("", "TRAILS_SERVER_DATA_DIR=/var/t;TRAILS_SERVER_ROUTES= 4 , 5 ;TRAILS_SERVER_POST_RATE=100;TRAILS_SERVER_POST_BURST=200;TRAILS_SERVER_ADMIN_TOKEN=t2",
        "/var/t", "4,5", 100, 200, "t2")]
    [InlineData("--routes 9 --admin-token t3", "TRAILS_SERVER_ROUTES=4;TRAILS_SERVER_ADMIN_TOKEN=t2", null, "9", 20, 40, "t3")]
    public void ReadsServerSettings(
        string args, string environment, string? data, string routes, int postsPerSecond, int burst, string? token)
    {
        var parsed = ServerCommandLine.TryParse(Split(args), Variables(environment), out var options, out var error);

        Assert.True(parsed, error);
        Assert.Equal(data, options!.DataDirectory);
        // Compares the routes one by one and in order, so a space left around 4 would fail.
        Assert.Equal(routes.Split(','), options.Routes);
        Assert.Equal(postsPerSecond, options.PostsPerSecond);
        Assert.Equal(burst, options.PostBurst);
        Assert.Equal(token, options.AdminToken);
    }

    /// <summary>
    /// Both none and None become null. The values with spaces come through the variable because
    /// Split would cut them into several arguments.
    /// </summary>
    [Theory]
    // args, environment, expected Cache-Control of content files (null: none sent)
    [InlineData("", "", ServerOptions.DefaultCacheControl)]
    [InlineData("", "TRAILS_SERVER_CACHE_CONTROL=public, max-age=60, stale-while-revalidate=30", "public, max-age=60, stale-while-revalidate=30")]
    [InlineData("--cache-control no-cache", "TRAILS_SERVER_CACHE_CONTROL=public, max-age=60", "no-cache")]
    [InlineData("--cache-control none", "", null)]
    [InlineData("", "TRAILS_SERVER_CACHE_CONTROL=None", null)]
    public void ReadsTheCacheControlOfContentFiles(string args, string environment, string? expected)
    {
        var parsed = ServerCommandLine.TryParse(Split(args), Variables(environment), out var options, out var error);

        Assert.True(parsed, error);
        Assert.Equal(expected, options!.CacheControl);
    }

    /// <summary>
    /// A port must be plain digits within range, so 65536, -1 and +80 all fail. The cache control
    /// and long route rows expect only the variable's name, without the refused value.
    /// </summary>
    [Theory]
    [InlineData("", "TRAILS_SERVER_CACHE_CONTROL=max-age=60\r\nSet-Cookie: a=b", "in TRAILS_SERVER_CACHE_CONTROL")]
    [InlineData("", "TRAILS_SERVER_CACHE_CONTROL=max-age=\u00e960", "in TRAILS_SERVER_CACHE_CONTROL")]
    [InlineData("--cache-control", "", "--cache-control needs a value")]
    [InlineData("--routes 1,,2", "", "'1,,2' in --routes")]
    [InlineData("", "TRAILS_SERVER_ROUTES=" + "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "in TRAILS_SERVER_ROUTES")]
    [InlineData("--post-rate fast", "", "'fast' in --post-rate")]
    [InlineData("", "TRAILS_SERVER_POST_BURST=-5", "'-5' in TRAILS_SERVER_POST_BURST")]
    [InlineData("--admin-token", "", "--admin-token needs a value")]
    [InlineData("--port abc", "", "'abc' in --port")]
    [InlineData("--port 65536", "", "'65536' in --port")]
    [InlineData("--port -1", "", "'-1' in --port")]
    [InlineData("--port +80", "", "'+80' in --port")]
    [InlineData("", "TRAILS_SERVER_PORT=3001x", "'3001x' in TRAILS_SERVER_PORT")]
    [InlineData("--bind localhost", "", "'localhost' in --bind")]
    [InlineData("", "TRAILS_SERVER_BIND=300.1.1.1", "'300.1.1.1' in TRAILS_SERVER_BIND")]
    [InlineData("--verbose", "", "'--verbose'")]
    [InlineData("content", "", "'content'")]
    [InlineData("--content", "", "--content needs a value")]
    public void RejectsBadArgumentsNamingTheCulprit(string args, string environment, string named)
    {
        var parsed = ServerCommandLine.TryParse(Split(args), Variables(environment), out var options, out var error);

        Assert.False(parsed);
        Assert.Null(options);
        Assert.Contains(named, error);
        // Holds even when the refused value itself contains a line break, as in the Set-Cookie
        // row.
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// What follows "postgres:" is the connection string. The option sqlite overrides a postgres
    /// variable and gives null, just as setting neither does.
    /// </summary>
    [Theory]
    // --database, TRAILS_SERVER_DATABASE, expected connection string (null keeps SQLite)
    [InlineData(null, null, null)]
    [InlineData("sqlite", null, null)]
    [InlineData("postgres:Host=db.local;Database=trails;Username=app", null, "Host=db.local;Database=trails;Username=app")]
    [InlineData(null, "postgres:Host=/run/postgresql;Port=5433;Password='p;w'", "Host=/run/postgresql;Port=5433;Password='p;w'")]
    [InlineData("sqlite", "postgres:Host=db.local", null)]
    [InlineData("postgres:Host=a", "postgres:Host=b", "Host=a")]
    public void ChoosesTheDatabase(string? option, string? variable, string? expected)
    {
        string[] args = option is null ? [] : ["--database", option];

        // The lookup is written out here because Variables splits at ';' and would cut a
        // connection string apart.
        var parsed = ServerCommandLine.TryParse(args, name => name == ServerCommandLine.DatabaseVariable ? variable : null, out var options, out var error);

        Assert.True(parsed, error);
        if (expected is null)
        {
            Assert.Null(options!.PostgresConnectionString);
        }
        else
        {
            // Compares the parsed settings rather than the text, so the parser may return keys or
            // quoting in another form.
            Assert.True(new NpgsqlConnectionStringBuilder(expected).EquivalentTo(new NpgsqlConnectionStringBuilder(options!.PostgresConnectionString)), options.PostgresConnectionString);
        }
    }

    /// <summary>
    /// The rows cover an empty connection string, one without a host, a misspelt key, a URL and
    /// sqlite in the wrong letter case.
    /// </summary>
    [Theory]
    [InlineData("postgres:")]
    [InlineData("postgres:Database=trails;Password=s3cret")]
    [InlineData("postgres:Host=db;Pasword=s3cret")]
    [InlineData("postgresql://app:s3cret@db/trails")]
    [InlineData("SQLite")]
    public void RejectsABadDatabaseWithoutRepeatingIt(string value)
    {
        var parsed = ServerCommandLine.TryParse(["--database", value], _ => null, out _, out var error);

        Assert.False(parsed);
        Assert.Contains("--database", error);
        // An error message may end up in a console or log, so it must not carry the password
        // along.
        Assert.DoesNotContain("s3cret", error);
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty array instead of one empty argument. There is no
    /// quoting, so an argument cannot contain a space.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Func<string, string?> Variables(string variables)
    {
        // Splits each pair at its first '=' only, so a value such as "public, max-age=60" stays
        // whole and "TRAILS_SERVER_PORT=" gives an empty value. A pair without '=' or a repeated
        // name would throw.
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        // An unlisted name gives null, which stands for an unset variable.
        return name => values.GetValueOrDefault(name);
    }
}
