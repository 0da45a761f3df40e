namespace Trails.Desktop.Settings;

/// <summary>
/// The settings file: "key = value" lines, "#" starting a comment line, blank lines skipped. The keys
/// are the option names without "--"; only the lasting settings may be written there.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.conf";

    /// <summary>The default place: $XDG_CONFIG_HOME/memorial-routes/settings.conf, or ~/.config when unset.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        string? config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            config = Path.Combine(home, ".config");
        }
        return Path.Combine(config, "memorial-routes", FileName);
    }

    public static List<RawSetting> Parse(string text, string path)
    {
        var settings = new List<RawSetting>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string origin = $"{path}:{n + 1}";
            int eq = line.IndexOf('=');
            if (eq < 0) throw new SettingsException($"{origin}: нужна строка вида «ключ = значение».");
            string name = line[..eq].Trim();
            var key = SettingKey.Named(name);
            if (key is not { InFile: true }) throw new SettingsException($"{origin}: неизвестный ключ «{name}».");
            settings.Add(new RawSetting(key.Name, line[(eq + 1)..].Trim(), origin));
        }
        return settings;
    }
}
