namespace Trails.Engine.Services;

public interface IAppInfo
{
    /// <summary>The app's version string, which line 1 of the content file must equal.</summary>
    string Version { get; }
}
