using System.Globalization;
using Trails.Engine.Input;

namespace Trails.Desktop.Scripting;

/// <summary>
/// Reads a script, one step a line: "wait S", "tap PATH", "wheel PATH NOTCHES", "type TEXT", "key NAME" (or "key Shift+NAME"), "screenshot FILE",
/// "quit"; blank lines and "#" comments are skipped. The whole script is checked before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <param name="baseDirectory">Relative screenshot files are placed from here.</param>
    public static List<ScriptStep> Parse(string text, string baseDirectory)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            steps.Add(ParseLine(i + 1, trimmed, baseDirectory));
        }
        return steps;
    }

    /// <summary>The steps of --screenshot FILE --after S: wait, save the frame, quit.</summary>
    public static List<ScriptStep> ScreenshotAfter(string file, double seconds) =>
    [
        new(0, ScriptCommand.Wait, Seconds: seconds),
        new(0, ScriptCommand.Screenshot, file),
        new(0, ScriptCommand.Quit),
    ];

    private static ScriptStep ParseLine(int n, string line, string baseDirectory)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string word = space < 0 ? line : line[..space];
        // The argument keeps its inner spaces: typed text and object names may hold them.
        string argument = space < 0 ? "" : line[(space + 1)..].Trim();
        return word.ToLowerInvariant() switch
        {
            "wait" => new ScriptStep(n, ScriptCommand.Wait, Seconds: Seconds(n, argument)),
            "tap" => new ScriptStep(n, ScriptCommand.Tap, Required(n, word, argument, "путь объекта, например Preloader/Windows/Opening/Card/Next")),
            "wheel" => Wheel(n, Required(n, word, argument, "путь объекта и число делений колеса, например Menu/Windows/Route/Page -5")),
            "type" => new ScriptStep(n, ScriptCommand.Type, Required(n, word, argument, "текст")),
            "key" => KeyStep(n, Required(n, word, argument, "имя клавиши, например Enter или Shift+Tab")),
            "screenshot" => new ScriptStep(n, ScriptCommand.Screenshot, ScreenshotPath(n, Required(n, word, argument, "файл PNG"), baseDirectory)),
            "quit" when argument.Length == 0 => new ScriptStep(n, ScriptCommand.Quit),
            "quit" => throw new ScriptException(n, "после quit ничего не пишется"),
            _ => throw new ScriptException(n, $"неизвестный шаг «{word}»; шаги: wait, tap, wheel, type, key, screenshot, quit"),
        };
    }

    /// <summary>"PATH NOTCHES": the path may hold spaces, the notches are the last word.</summary>
    private static ScriptStep Wheel(int n, string argument)
    {
        int space = argument.LastIndexOfAny([' ', '\t']);
        if (space > 0 && float.TryParse(argument[(space + 1)..], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out float notches) && float.IsFinite(notches))
            return new ScriptStep(n, ScriptCommand.Wheel, argument[..space].TrimEnd(), Seconds: notches);
        throw new ScriptException(n, $"wheel ждёт путь объекта и число делений, например Menu/Windows/Route/Page -5, а не «{argument}»");
    }

    private static string Required(int n, string word, string argument, string what) =>
        argument.Length > 0 ? argument : throw new ScriptException(n, $"после {word} нужен {what}");

    private static double Seconds(int n, string argument)
    {
        if (double.TryParse(argument, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s))
            return s;
        throw new ScriptException(n, $"wait ждёт число секунд, например 1 или 0.5, а не «{argument}»");
    }

    /// <summary>"NAME", or "HELD+NAME" for a key pressed while another is held.</summary>
    private static ScriptStep KeyStep(int n, string argument)
    {
        int plus = argument.IndexOf('+');
        if (plus < 0) return new ScriptStep(n, ScriptCommand.Key, Key: KeyNamed(n, argument, argument));
        return new ScriptStep(n, ScriptCommand.Key, Key: KeyNamed(n, argument[(plus + 1)..].Trim(), argument),
            Held: KeyNamed(n, argument[..plus].Trim(), argument));
    }

    /// <param name="written">The whole key step's argument, named in the report of a bad key.</param>
    private static Key KeyNamed(int n, string name, string written)
    {
        bool isName = name.All(char.IsAsciiLetterOrDigit) && !name.All(char.IsAsciiDigit);
        if (isName && Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None) return key;
        throw new ScriptException(n, $"неизвестная клавиша «{written}»; например A, Digit1, Enter, Escape, Backspace, Left, F1, Shift+Tab");
    }

    private static string ScreenshotPath(int n, string file, string baseDirectory)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptException(n, $"снимок сохраняется в PNG: имя файла «{file}» должно кончаться на .png");
        try
        {
            return Path.GetFullPath(file, baseDirectory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ScriptException(n, $"«{file}» не путь к файлу");
        }
    }
}
