using Trails.Desktop.Hosting;
using Trails.App;
using Trails.App.Startup;
using Trails.Engine.Platform;

namespace Trails.Desktop;

/// <summary>
/// Tools run instead of the window when the first word names one ("Trails.Desktop NAME ARGS…"). Each
/// takes the remaining words and returns the exit code.
/// </summary>
public static class Subcommands
{
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.Ordinal)
    {
        ["check-content"] = CheckContent,
        [Measuring.FrameRateCommand.Name] = Measuring.FrameRateCommand.Run,
        [StartupTimeCommand.Name] = StartupTimeCommand.Run,
        [ViewModelsCommand.Name] = ViewModelsCommand.Run,
        [ViewBattleCommand.Name] = ViewBattleCommand.Run,
        [ViewTankCommand.Name] = ViewTankCommand.Run,
        [ViewDemoCommand.Name] = ViewDemoCommand.Run,
        [Video.RoutePicturesCommand.Name] = Video.RoutePicturesCommand.Run,
        [Video.VideoCostCommand.Name] = Video.VideoCostCommand.Run,
    };

    /// <summary>Runs the subcommand named by the first word; null when the first word names none.</summary>
    public static int? TryRun(string[] args) =>
        args.Length > 0 && Commands.TryGetValue(args[0], out var run) ? run(args[1..]) : null;

    /// <summary>"check-content [DIR]": the content files of DIR (default: content/) against the app's route data.</summary>
    private static int CheckContent(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: check-content [CONTENT_DIR]");
            return ExitCodes.BadUsage;
        }
        string dir = args.Length == 1 ? args[0] : "content";
        if (!Directory.Exists(dir))
        {
            Console.Error.WriteLine($"No content folder at {Path.GetFullPath(dir)}");
            return ExitCodes.BadUsage;
        }
        string version = new AssemblyAppInfo(typeof(TrailsApp).Assembly).Version;
        return ContentCheckCommand.Run(dir, Console.Out, version);
    }
}
