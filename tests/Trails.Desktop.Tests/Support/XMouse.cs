using System.ComponentModel;
using System.Diagnostics;

namespace Trails.Desktop.Tests.Support;

/// <summary>
/// Real pointer and keyboard input for a window test: xdotool moves the X pointer over the app's window and
/// clicks, or gives the window the keyboard and types keys.
/// </summary>
public sealed class XMouse(string display)
{
    /// <summary>Moves the pointer to a point of the app's window, in window pixels, and clicks the left button.</summary>
    public async Task ClickAsync(int x, int y)
    {
        Run("mousemove", "--window", AppWindow(), $"{x}", $"{y}");
        await Task.Delay(200);
        // one press and one release sent back to back: far quicker than a frame
        Run("click", "1");
    }

    /// <summary>Presses keys as X names them, one after another, e.g. "shift+Tab Return", into the app's window.</summary>
    public async Task PressKeysAsync(params string[] keys)
    {
        Run("windowfocus", AppWindow());
        await Task.Delay(200);
        Run(["key", "--delay", "100", .. keys]);
    }

    private string AppWindow() => Run("search", "--name", ".+").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

    /// <summary>Waits until the app has written a file (a screenshot's text), failing if the app ends first.</summary>
    public static async Task UntilExists(string path, Task<AppResult> run)
    {
        while (!File.Exists(path))
        {
            if (run.IsCompleted) Assert.Fail($"The app ended before writing {path}: {await run}");
            await Task.Delay(50);
        }
    }

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool).");
        }
        using var p = process!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(10_000) && p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }
}
