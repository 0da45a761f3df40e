namespace Trails.Server.Tests;

public sealed class ServerCommandLineTests
{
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

        Assert.True(parsed, error);
        Assert.Equal(
            new ServerOptions { ContentDirectory = contentDirectory, Port = port, BindAddress = bind, DataDirectory = data },
            options);
    }

    [Theory]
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
        Assert.DoesNotContain('\n', error!);
    }

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Func<string, string?> Variables(string variables)
    {
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }
}
