using System.Globalization;
using Trails.Desktop.Settings;

namespace Trails.Desktop.Measuring;

/// <summary>What "frame-rate" is asked for: how long to measure in all, and the window's size.</summary>
public sealed record FrameRateOptions(double Seconds, WindowSize Size)
{
    public const double DefaultSeconds = 12;
    public const string Usage = "usage: frame-rate [--seconds S] [--size WxH]";

    public static readonly FrameRateOptions Default = new(DefaultSeconds, WindowSize.Portrait);

    /// <summary>The options of the words after "frame-rate", or null with the reason when they make no sense.</summary>
    public static FrameRateOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        var options = Default;
        problem = "";
        for (int i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count)
            {
                problem = $"{args[i]} needs a value";
                return null;
            }
            string value = args[i + 1];
            switch (args[i])
            {
                case "--seconds" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && s > 0:
                    options = options with { Seconds = s };
                    break;
                case "--size" when WindowSize.TryParse(value, out var size):
                    options = options with { Size = size };
                    break;
                case "--seconds" or "--size":
                    problem = $"{args[i]} {value} is not a positive number of seconds or a size WxH";
                    return null;
                default:
                    problem = $"unknown option {args[i]}";
                    return null;
            }
        }
        return options;
    }
}
