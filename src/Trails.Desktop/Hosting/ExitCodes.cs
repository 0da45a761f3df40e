namespace Trails.Desktop.Hosting;

/// <summary>What the process tells its caller when it ends.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;
    public const int ServerFailed = 3;
    public const int NoFont = 4;
    public const int ScriptFailed = 5;
}
