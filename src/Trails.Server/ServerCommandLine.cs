using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;

namespace Trails.Server;

/// <summary>Reads the standalone server's options from its arguments and environment; an option wins over its variable.</summary>
public static class ServerCommandLine
{
    public const string Usage = "Usage: Trails.Server [--port N] [--content DIR] [--bind ADDRESS] [--data DIR]";
    public const string PortVariable = "TRAILS_SERVER_PORT";
    public const string ContentVariable = "TRAILS_CONTENT_DIR";
    public const string BindVariable = "TRAILS_SERVER_BIND";
    public const string DefaultContentDirectory = "content";

    private const string PortOption = "--port";
    private const string ContentOption = "--content";
    private const string BindOption = "--bind";
    private const string DataOption = "--data";

    /// <param name="readEnvironment">Looks up an environment variable; null or empty means unset.</param>
    /// <param name="error">One line naming the bad argument or value, when parsing fails.</param>
    public static bool TryParse(
        IReadOnlyList<string> args,
        Func<string, string?> readEnvironment,
        [NotNullWhen(true)] out ServerOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        options = null;
        var port = Setting.FromEnvironment(readEnvironment, PortVariable);
        var content = Setting.FromEnvironment(readEnvironment, ContentVariable);
        var bind = Setting.FromEnvironment(readEnvironment, BindVariable);
        Setting? data = null;

        for (var index = 0; index < args.Count; index++)
        {
            var name = args[index];
            if (name is not (PortOption or ContentOption or BindOption or DataOption))
            {
                error = $"Unknown argument '{name}'.";
                return false;
            }

            if (++index == args.Count)
            {
                error = $"Option {name} needs a value.";
                return false;
            }

            var setting = new Setting(args[index], name);
            switch (name)
            {
                case PortOption: port = setting; break;
                case ContentOption: content = setting; break;
                case BindOption: bind = setting; break;
                case DataOption: data = setting; break;
            }
        }

        if (!TryReadPort(port, out var portNumber, out error) || !TryReadBindAddress(bind, out error))
        {
            return false;
        }

        options = new ServerOptions
        {
            ContentDirectory = content?.Value ?? DefaultContentDirectory,
            Port = portNumber,
            BindAddress = bind?.Value ?? ServerOptions.DefaultBindAddress,
            DataDirectory = data?.Value,
        };
        return true;
    }

    private static bool TryReadPort(Setting? port, out int number, [NotNullWhen(false)] out string? error)
    {
        number = ServerOptions.DefaultPort;
        error = null;
        if (port is null
            || (int.TryParse(port.Value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number <= IPEndPoint.MaxPort))
        {
            return true;
        }

        error = $"Bad port '{port.Value}' in {port.Source}: expected a whole number from 0 to {IPEndPoint.MaxPort}.";
        return false;
    }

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

    /// <summary>A raw value and where it came from, so that an error can point the operator at it.</summary>
    private sealed record Setting(string Value, string Source)
    {
        public static Setting? FromEnvironment(Func<string, string?> readEnvironment, string variable) =>
            readEnvironment(variable) is { Length: > 0 } value ? new Setting(value, variable) : null;
    }
}
