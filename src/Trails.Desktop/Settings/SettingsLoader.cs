/*
 * Builds one DesktopSettings from three sources that all arrive as RawSetting. Load parses the
 * command line first, because --settings there picks the file to read, then writes the layers into
 * one dictionary from weakest to strongest. Build takes typed values from the nested Reader,
 * supplies defaults where it gives null, and then checks the options that depend on each other. A
 * value the Reader refuses ends as a SettingsException that uses the RawSetting's origin to say
 * where it was written.
 */
using System.Globalization;
using Trails.App.Profile;
using Trails.Engine.Platform;

namespace Trails.Desktop.Settings;

/// <summary>
/// Merges the settings of one run: the command line wins over the environment, the environment over
/// the settings file, the file over the defaults. Every value is checked here, so a bad one stops the
/// run before anything starts.
/// </summary>
public static class SettingsLoader
{
    /// <summary>
    /// Flag compares against these after trimming and lower-casing, so new words must be added in
    /// lower case.
    /// </summary>
    private static readonly string[] TrueWords = ["1", "true", "yes", "on", "да"];
    private static readonly string[] FalseWords = ["0", "false", "no", "off", "нет"];

    /// <summary>A day: longer than any wait the app has reason for.</summary>
    private const double MaxDurationSeconds = 86400;

    /// <param name="readFile">The text of a file, or null when there is none.</param>
    public static DesktopSettings Load(IReadOnlyList<string> args, Func<string, string?> environment, Func<string, string?> readFile)
    {
        var options = CommandLine.Parse(args);
        var merged = new Dictionary<string, RawSetting>(StringComparer.Ordinal);
        // Later writes replace earlier ones under the same key, so the order of these three loops
        // is the precedence: port = 4000 in the file, TRAILS_PORT=5000 and --port 6000 leave 6000.
        // Only the winner reaches the Reader; a value that was replaced is not parsed.
        foreach (var setting in FromFile(options, environment, readFile)) merged[setting.Key] = setting;
        foreach (var setting in FromEnvironment(environment)) merged[setting.Key] = setting;
        foreach (var setting in options) merged[setting.Key] = setting;
        return Build(new Reader(merged, environment));
    }

    /// <summary>Reads a settings file from disk; an absent file gives null.</summary>
    public static string? ReadFileIfExists(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"Не удалось прочитать файл настроек {path}: {e.Message}");
        }
    }

    private static List<RawSetting> FromFile(List<RawSetting> options, Func<string, string?> environment, Func<string, string?> readFile)
    {
        // RawSetting is a struct, so without --settings this is a default value whose Key is null;
        // the tests below rely on that.
        var named = options.LastOrDefault(o => o.Key == SettingKey.SettingsFile.Name);
        string path = named.Key != null ? Path.GetFullPath(named.Value) : SettingsFile.DefaultPath(environment);
        string? text = readFile(path);
        // A missing file is an error only when the operator named it; the default one may be
        // absent and then adds no settings.
        if (text == null && named.Key != null) throw new SettingsException($"Файл настроек не найден: {path}");
        return text == null ? [] : SettingsFile.Parse(text, path);
    }

    private static IEnumerable<RawSetting> FromEnvironment(Func<string, string?> environment)
    {
        foreach (var key in SettingKey.All)
        {
            if (key.Environment == null) continue;
            string? value = environment(key.Environment);
            // A variable set to an empty string counts as not set, so it does not hide a value
            // from the file.
            if (!string.IsNullOrEmpty(value)) yield return new RawSetting(key.Name, value, key.Environment);
        }
    }

    private static DesktopSettings Build(Reader r)
    {
        // The initialisers run from top to bottom, so with several bad values the first in this
        // order is the one reported.
        var settings = new DesktopSettings
        {
            ContentUrl = r.Url(SettingKey.ContentUrl),
            RegistrationUrl = r.Url(SettingKey.RegistrationUrl),
            DataDir = r.FullPath(SettingKey.DataDir),
            NoEmbeddedServer = r.Flag(SettingKey.NoEmbeddedServer),
            ContentDir = r.FullPath(SettingKey.Content),
            Port = r.Port(SettingKey.Port) ?? DesktopSettings.DefaultPort,
            Lite = r.Flag(SettingKey.Lite),
            FontFile = r.FullPath(SettingKey.Font),
            ScreenshotFile = r.FullPath(SettingKey.Screenshot),
            ScreenshotAfter = r.Seconds(SettingKey.After) ?? DesktopSettings.DefaultScreenshotDelay,
            ScriptFile = r.FullPath(SettingKey.Script),
            Size = r.Size(SettingKey.Size) ?? WindowSize.Portrait,
            Location = r.Location(SettingKey.Location) ?? LocationSetting.Default,
            SheetsUrl = r.Url(SettingKey.SheetsUrl) ?? DesktopSettings.DefaultSheetsUrl,
            SheetsTimeout = r.Duration(SettingKey.SheetsTimeout) ?? PublishedSheetReader.DefaultTimeout,
            ThanksSheet = r.SheetId(SettingKey.ThanksSheet) ?? "",
            StoreUrl = r.Url(SettingKey.StoreUrl),
            ShowFps = r.Flag(SettingKey.ShowFps),
            Uncapped = r.Flag(SettingKey.Uncapped),
            NoSurface = r.Flag(SettingKey.NoSurface),
            TesterUnlock = r.Count(SettingKey.TesterUnlock, DesktopSettings.MaxTesterUnlock) ?? GodModeController.DefaultUnlockCount,
            TextScale = r.Percent(SettingKey.TextScale, Engine.UI.TextScale.MinPercent, Engine.UI.TextScale.MaxPercent),
            Help = r.Flag(SettingKey.Help),
        };
        // Asks whether --after was written, because ScreenshotAfter holds a default either way and
        // cannot tell.
        if (r.Has(SettingKey.After) && settings.ScreenshotFile == null)
            throw new SettingsException("--after задаёт время снимка и нужен вместе с --screenshot.");
        if (settings.ScreenshotFile is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new SettingsException($"Снимок сохраняется в PNG: имя файла «{shot}» (--screenshot) должно кончаться на .png.");
        if (settings.ScreenshotFile != null && settings.ScriptFile != null)
            throw new SettingsException("--screenshot и --script нельзя указать вместе: снимок можно сделать шагом сценария «screenshot».");
        return settings;
    }

    /// <summary>Typed access to the merged settings; each error names the value and where it was written.</summary>
    private sealed class Reader(Dictionary<string, RawSetting> settings, Func<string, string?> environment)
    {
        public bool Has(SettingKey key) => settings.ContainsKey(key.Name);

        public string? Url(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            if (Uri.TryCreate(s.Value.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0)
                return s.Value.Trim().TrimEnd('/');
            throw Bad(s, "нужен адрес вида http://хост:порт");
        }

        public string? FullPath(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            string value = s.Value.Trim();
            if (value.Length == 0) throw Bad(s, "нужен путь");
            // Expands the home folder for values no shell has expanded, such as those in the
            // settings file: with HOME=/home/u, "~/data" becomes "/home/u/data". A form like
            // "~name/data" is left as an ordinary relative path.
            if (value == "~" || value.StartsWith("~/", StringComparison.Ordinal))
                value = (environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) + value[1..];
            try
            {
                // Relative paths are resolved against the current folder here, once, whichever
                // source they came from.
                return Path.GetFullPath(value);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw Bad(s, "это не путь к файлу или папке");
            }
        }

        /// <summary>
        /// An absent flag is false, but a written "no" is a value like any other: TRAILS_LITE=0
        /// switches off lite = yes in the file. A bare option arrives as "true" from CommandLine.
        /// </summary>
        public bool Flag(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return false;
            string value = s.Value.Trim().ToLowerInvariant();
            if (TrueWords.Contains(value)) return true;
            if (FalseWords.Contains(value)) return false;
            throw Bad(s, "нужно да или нет: 1/0, true/false, yes/no, on/off");
        }

        /// <summary>
        /// Null means not set, which keeps 0 distinct: Build's ?? leaves a written 0 in place.
        /// </summary>
        public int? Port(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            // NumberStyles.None admits digits only, so a sign is refused and no lower bound needs
            // testing; a number too large for int fails to parse.
            if (int.TryParse(s.Value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port <= 65535) return port;
            throw Bad(s, "нужен номер порта от 0 до 65535");
        }

        /// <summary>A whole number from 1 to <paramref name="max"/>.</summary>
        public int? Count(SettingKey key, int max)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            if (int.TryParse(s.Value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1 && count <= max)
                return count;
            throw Bad(s, $"нужно целое число от 1 до {max}");
        }

        /// <summary>A whole number of percent within a range, with or without the sign: 120 or 120 %.</summary>
        public int? Percent(SettingKey key, int min, int max)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            // The second trim removes the space left before the sign: "120 %" becomes "120 " and
            // then "120", which matters because the parse below refuses spaces.
            var value = s.Value.Trim().TrimEnd('%').TrimEnd();
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent >= min && percent <= max)
                return percent;
            throw Bad(s, $"нужно целое число процентов от {min} до {max}");
        }

        public double? Seconds(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            // Only digits and a decimal point are allowed, so "-1", "1e3" and "2,5" are refused
            // while 0 passes. IsFinite keeps out NaN and infinity.
            if (double.TryParse(s.Value.Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) &&
                double.IsFinite(seconds))
                return seconds;
            throw Bad(s, "нужно число секунд, например 1 или 2.5");
        }

        /// <summary>A span of more than zero seconds.</summary>
        public TimeSpan? Duration(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            // Unlike Seconds, this refuses 0. NaN fails the first comparison and infinity the
            // second, and the upper limit also keeps FromSeconds within the range of TimeSpan.
            if (double.TryParse(s.Value.Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) &&
                seconds > 0 && seconds <= MaxDurationSeconds)
                return TimeSpan.FromSeconds(seconds);
            throw Bad(s, $"нужно число секунд больше нуля, не больше {MaxDurationSeconds}");
        }

        /// <summary>The identifier of a published spreadsheet, as its address writes it: letters, digits, dashes and underscores.</summary>
        public string? SheetId(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            string value = s.Value.Trim();
            // The length test is needed because All is true for an empty string.
            if (value.Length > 0 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return value;
            throw Bad(s, "нужен идентификатор таблицы из её адреса: латинские буквы, цифры, «-» и «_»");
        }

        public WindowSize? Size(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            if (WindowSize.TryParse(s.Value, out var size)) return size;
            throw Bad(s, $"нужен размер окна вида 540x960, каждая сторона от {WindowSize.Min} до {WindowSize.Max}");
        }

        /// <summary>
        /// The parser words its own problem, since each kind of source can be wrong in a different
        /// way; Bad adds the value and its origin.
        /// </summary>
        public LocationSetting? Location(SettingKey key)
        {
            if (!settings.TryGetValue(key.Name, out var s)) return null;
            if (LocationSetting.TryParse(s.Value, out var location, out string problem)) return location;
            throw Bad(s, problem);
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers write "throw Bad(...)" and
        /// the compiler sees that the method ends there.
        /// </summary>
        private static SettingsException Bad(RawSetting s, string expected) =>
            new($"Неверное значение «{s.Value}» ({s.Origin}): {expected}.");
    }
}
