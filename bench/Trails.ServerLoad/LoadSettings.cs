using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Trails.ServerLoad;

/// <summary>
/// What the load run is asked to do; the content folder is the checkout's when run from its root. The PostgreSQL
/// database, which the run fills with likes, comes from the option or else from the variable the throw-away
/// cluster script sets.
/// </summary>
internal sealed record LoadSettings(string ContentDirectory, int Connections, TimeSpan Duration, string? Postgres = null)
{
    public const string Usage = "Usage: Trails.ServerLoad [--content DIR] [--connections N] [--seconds S] [--postgres CONNECTION-STRING]";

    public const string PostgresVariable = "TRAILS_TEST_PG";

    // Seven runs of a two-second warm-up and this many stay under a minute.
    private const int MaxSeconds = 6;

    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out LoadSettings? settings, [NotNullWhen(false)] out string? error)
    {
        settings = null;
        var read = new LoadSettings("content", 32, TimeSpan.FromSeconds(5), Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given ? given : null);
        for (var index = 0; index < args.Count; index += 2)
        {
            if (index + 1 == args.Count)
            {
                error = $"Option {args[index]} needs a value.";
                return false;
            }

            var value = args[index + 1];
            LoadSettings? next = args[index] switch
            {
                "--content" => read with { ContentDirectory = value },
                "--connections" when Number(value, 1, 1024) is { } count => read with { Connections = count },
                "--seconds" when Number(value, 1, MaxSeconds) is { } seconds => read with { Duration = TimeSpan.FromSeconds(seconds) },
                "--postgres" => read with { Postgres = value },
                _ => null,
            };
            if (next is null)
            {
                error = $"Bad argument '{args[index]} {value}'.";
                return false;
            }

            read = next;
        }

        settings = read;
        error = null;
        return true;
    }

    private static int? Number(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max ? number : null;
}
