/*
 * Declares the table of settings that the command line, the environment and the settings file
 * share. CommandLine and SettingsFile turn a written name into a key through Named, SettingsLoader
 * walks All to find the variables to read, and its Reader looks merged values up by Name. A key's
 * value is neither stored nor checked here, so a new setting also needs a line in
 * SettingsLoader.Build to have an effect.
 */
namespace Trails.Desktop.Settings;

/// <summary>
/// One setting: its name (the option without "--", the key in the settings file), whether it is a flag,
/// the environment variable that may set it and whether the settings file may hold it.
/// </summary>
public sealed record SettingKey(string Name, bool IsFlag = false, string? Environment = null, bool InFile = false)
{
    public static readonly SettingKey ContentUrl = new("content-url", Environment: "TRAILS_CONTENT_URL", InFile: true);
    public static readonly SettingKey RegistrationUrl = new("registration-url", Environment: "TRAILS_REGISTRATION_URL", InFile: true);
    public static readonly SettingKey DataDir = new("data-dir", Environment: "TRAILS_DATA_DIR", InFile: true);
    public static readonly SettingKey NoEmbeddedServer = new("no-embedded-server", IsFlag: true, InFile: true);
    public static readonly SettingKey Content = new("content", Environment: "TRAILS_CONTENT_DIR", InFile: true);
    public static readonly SettingKey Port = new("port", Environment: "TRAILS_PORT", InFile: true);
    public static readonly SettingKey Lite = new("lite", IsFlag: true, Environment: "TRAILS_LITE", InFile: true);
    public static readonly SettingKey Font = new("font", Environment: "TRAILS_FONT", InFile: true);
    public static readonly SettingKey Size = new("size", InFile: true);
    public static readonly SettingKey Location = new("location", Environment: "TRAILS_LOCATION", InFile: true);
    public static readonly SettingKey SheetsUrl = new("sheets-url", Environment: "TRAILS_SHEETS_URL", InFile: true);
    public static readonly SettingKey SheetsTimeout = new("sheets-timeout", Environment: "TRAILS_SHEETS_TIMEOUT", InFile: true);
    public static readonly SettingKey ThanksSheet = new("thanks-sheet", Environment: "TRAILS_THANKS_SHEET", InFile: true);
    public static readonly SettingKey StoreUrl = new("store-url", Environment: "TRAILS_STORE_URL", InFile: true);
    public static readonly SettingKey ShowFps = new("show-fps", IsFlag: true, Environment: "TRAILS_SHOW_FPS", InFile: true);
    public static readonly SettingKey Uncapped = new("uncapped", IsFlag: true, Environment: "TRAILS_UNCAPPED", InFile: true);
    public static readonly SettingKey NoSurface = new("no-surface", IsFlag: true, Environment: "TRAILS_NO_SURFACE", InFile: true);
    public static readonly SettingKey TesterUnlock = new("tester-unlock", Environment: "TRAILS_TESTER_UNLOCK", InFile: true);
    public static readonly SettingKey TextScale = new("text-scale", Environment: "TRAILS_TEXT_SCALE", InFile: true);
    /// <summary>
    /// From here on the keys have neither a variable nor InFile, so they concern a single run and
    /// come from the command line alone; SettingsFile.Parse refuses them as unknown.
    /// </summary>
    public static readonly SettingKey Screenshot = new("screenshot");
    public static readonly SettingKey After = new("after");
    public static readonly SettingKey Script = new("script");
    public static readonly SettingKey SettingsFile = new("settings");
    public static readonly SettingKey Help = new("help", IsFlag: true);

    /// <summary>
    /// Must stay below the keys: static fields are initialised in the order they are written, so a
    /// key declared after this list would enter it as null. A key left out of the list is not found
    /// by Named, and its variable is not read.
    /// </summary>
    public static readonly IReadOnlyList<SettingKey> All =
    [
        ContentUrl, RegistrationUrl, DataDir, NoEmbeddedServer, Content, Port, Lite, Font, Size, Location, SheetsUrl, SheetsTimeout,
        ThanksSheet, StoreUrl, ShowFps, Uncapped, NoSurface, TesterUnlock, TextScale, Screenshot, After, Script, SettingsFile, Help,
    ];

    public string Option => "--" + Name;

    /// <summary>
    /// The match is exact and case-sensitive: "port" finds the key, "Port" gives null, which both
    /// parsers report as an unknown name.
    /// </summary>
    public static SettingKey? Named(string name) => All.FirstOrDefault(k => k.Name == name);
}
