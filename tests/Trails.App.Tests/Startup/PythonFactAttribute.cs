namespace Trails.App.Tests.Startup;

/// <summary>A test that needs python3 on the PATH, as a stand-in for any plain static file host; skipped with the reason without it.</summary>
public sealed class PythonFactAttribute : FactAttribute
{
    public PythonFactAttribute()
    {
        if (StaticFileHost.FindPython() == null) Skip = "python3 is not on the PATH: its http.server plays the static file host";
    }
}
