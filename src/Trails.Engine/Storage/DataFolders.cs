namespace Trails.Engine.Storage;

/// <summary>
/// Where the app keeps its files: the data folder (the progress store, downloaded content) and
/// the cache folder (pictures made for sharing). Both exist once resolved; located only, they may not.
/// </summary>
public sealed class DataFolders
{
    public const string PreferencesFileName = "progress.db";

    private DataFolders(string dataDirectory, string cacheDirectory)
    {
        DataDirectory = dataDirectory;
        CacheDirectory = cacheDirectory;
    }

    public string DataDirectory { get; }

    public string CacheDirectory { get; }

    public string PreferencesFile => Path.Combine(DataDirectory, PreferencesFileName);

    /// <summary>Resolves the folders, named <paramref name="appFolderName"/> under the XDG ones, from the process environment.</summary>
    public static DataFolders Resolve(string appFolderName, string? dataDirOverride) =>
        Resolve(appFolderName, dataDirOverride, Environment.GetEnvironmentVariable);

    /// <summary>
    /// With an override, data goes there and the cache into its "cache" subfolder; otherwise
    /// the XDG base directories apply, read through <paramref name="environment"/>, with a folder of the app's name in each.
    /// </summary>
    public static DataFolders Resolve(string appFolderName, string? dataDirOverride, Func<string, string?> environment)
    {
        DataFolders folders = Locate(appFolderName, dataDirOverride, environment);
        folders.Create();
        return folders;
    }

    /// <summary>Where <see cref="Resolve(string, string?, Func{string, string?})"/> puts the folders, without making them.</summary>
    public static DataFolders Locate(string appFolderName, string? dataDirOverride, Func<string, string?> environment) =>
        string.IsNullOrEmpty(dataDirOverride)
            ? FromXdg(appFolderName, environment)
            : FromOverride(Path.GetFullPath(dataDirOverride));

    /// <summary>Makes both folders where they are missing.</summary>
    /// <exception cref="IOException">A folder cannot be made (a file in the way, a read-only or full disk).</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be written.</exception>
    public void Create()
    {
        Directory.CreateDirectory(DataDirectory);
        Directory.CreateDirectory(CacheDirectory);
    }

    private static DataFolders FromOverride(string dataDirectory) =>
        new(dataDirectory, Path.Combine(dataDirectory, "cache"));

    private static DataFolders FromXdg(string appFolderName, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } fromEnvironment
            ? fromEnvironment
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new(
            Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), appFolderName),
            Path.Combine(XdgBase(environment, "XDG_CACHE_HOME", home, ".cache"), appFolderName));
    }

    // The XDG rules ignore a relative path in these variables, like an unset one.
    private static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback) =>
        environment(variable) is { } value && Path.IsPathRooted(value)
            ? value
            : Path.Combine(home, fallback);
}
