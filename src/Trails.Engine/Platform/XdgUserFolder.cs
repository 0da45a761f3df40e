using System.ComponentModel;
using System.Diagnostics;

namespace Trails.Engine.Platform;

/// <summary>
/// The user's folders by the XDG user-dirs rules, e.g. the pictures folder: what <c>xdg-user-dir PICTURES</c>
/// says, else the XDG_PICTURES_DIR line of user-dirs.dirs, else ~/Pictures. A folder equal to the home
/// folder means "not set" in those rules, and files are not strewn over the home folder.
/// </summary>
public static class XdgUserFolder
{
    private static readonly TimeSpan ToolPatience = TimeSpan.FromSeconds(2);

    public static string Pictures() => Resolve("PICTURES", "Pictures");

    public static string Documents() => Resolve("DOCUMENTS", "Documents");

    /// <param name="kind">The user-dirs name: PICTURES, DOCUMENTS.</param>
    /// <param name="fallback">The folder under home when nothing names one.</param>
    public static string Resolve(string kind, string fallback) =>
        Resolve(kind, fallback, Environment.GetEnvironmentVariable, () => AskXdgUserDir(kind), ReadIfExists);

    /// <param name="askTool">The answer of <c>xdg-user-dir KIND</c>, or null when it cannot be run.</param>
    /// <param name="readFile">The text of a file, or null when there is none.</param>
    public static string Resolve(string kind, string fallback, Func<string, string?> environment, Func<string?> askTool,
        Func<string, string?> readFile)
    {
        string home = Path.TrimEndingDirectorySeparator(
            environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return Usable(askTool()?.Trim(), home)
               ?? Usable(FromUserDirsFile("XDG_" + kind + "_DIR", environment, readFile, home), home)
               ?? Path.Combine(home, fallback);
    }

    private static string? Usable(string? folder, string home)
    {
        if (string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder)) return null;
        string trimmed = Path.TrimEndingDirectorySeparator(folder);
        return trimmed == home ? null : trimmed;
    }

    private static string? FromUserDirsFile(string variable, Func<string, string?> environment, Func<string, string?> readFile, string home)
    {
        string config = environment("XDG_CONFIG_HOME") is { } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        string? text = readFile(Path.Combine(config, "user-dirs.dirs"));
        if (text == null) return null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(variable + "=", StringComparison.Ordinal)) continue;
            string value = line[(variable.Length + 1)..].Trim().Trim('"');
            return value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
        }
        return null;
    }

    private static string? AskXdgUserDir(string kind)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true };
            start.ArgumentList.Add(kind);
            using var process = Process.Start(start);
            if (process == null) return null;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(ToolPatience) || !answer.Wait(ToolPatience))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? answer.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static string? ReadIfExists(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
