using System.Globalization;
using Trails.Desktop.Hosting;
using Trails.Engine.Platform;

namespace Trails.Desktop.Measuring;

/// <summary>
/// "frame-rate": the window's frame rate on a screen (the route page, or the model viewer's battle page),
/// the app's way against raylib drawing the same frame directly. The two take turns in short rounds, so a busy machine slows both alike; the
/// summary's ratio is the app's frame time over the direct one.
/// </summary>
public static class FrameRateCommand
{
    public const string Name = "frame-rate";

    /// <summary>Rounds in all, half of them each way.</summary>
    private const int Rounds = 6;

    public static int Run(string[] args)
    {
        if (FrameRateOptions.Parse(args, out string problem) is not { } options)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(FrameRateOptions.Usage);
            return ExitCodes.BadUsage;
        }
        try
        {
            using var screen = MeasuredScreens.Open(options.Screen, options.Size, new WriterLog(Console.Error));
            Measure(screen, TimeSpan.FromSeconds(options.Seconds / Rounds));
            return ExitCodes.Ok;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // No content to copy, no scratch folder, no such page or a driver without the mask or world shader.
            Console.Error.WriteLine($"frame-rate stopped: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    private static void Measure(MeasuredScreen screen, TimeSpan round)
    {
        Console.WriteLine(screen.Capture());
        Action<FrameTimes> appFrame = screen.AppFrame, directFrame = screen.DirectFrame;
        var app = new FrameTimes(MeasuredWindow.AppPhases);
        var direct = new FrameTimes(MeasuredScreen.DirectPhases);
        for (int i = 0; i < Rounds; i++)
        {
            bool isApp = i % 2 == 0;
            var times = new FrameTimes(isApp ? MeasuredWindow.AppPhases : MeasuredScreen.DirectPhases);
            times.Run(isApp ? appFrame : directFrame, round);
            Console.WriteLine($"round {i + 1} {(isApp ? "app" : "raylib direct")}: {times.Describe()}");
            (isApp ? app : direct).Add(times);
        }
        Console.WriteLine($"app: {app.Describe()}");
        Console.WriteLine($"raylib direct: {direct.Describe()}");
        double ratio = direct.FramesPerSecond / app.FramesPerSecond;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"app: {app.FramesPerSecond:F0} fps, raylib direct: {direct.FramesPerSecond:F0} fps, ratio: {ratio:F2} (app frame time / direct frame time)"));
    }
}
