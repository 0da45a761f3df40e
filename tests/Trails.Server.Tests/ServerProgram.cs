using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Trails.Server.Tests;

/// <summary>The standalone server program in a process of its own, started as an operator starts it.</summary>
internal static partial class ServerProgram
{
    public static Process Start(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Trails.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    /// <summary>The first line the program writes once it listens.</summary>
    [GeneratedRegex("^Serving (?<folder>.+) at (?<url>http://\\S+)$")]
    public static partial Regex ServingLine();
}
