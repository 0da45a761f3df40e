/*
 * Reads the command's words as option and value pairs, starting from the defaults and replacing
 * one setting per pair. Parsing stops at the first bad pair with null and a reason, which
 * FrameRateCommand prints above the usage line.
 */
using System.Globalization;
using Trails.Desktop.Settings;

namespace Trails.Desktop.Measuring;

/// <summary>What "frame-rate" is asked for: how long to measure in all, the window's size and the screen measured.</summary>
public sealed record FrameRateOptions(double Seconds, WindowSize Size, string Screen)
{
    /// <summary>
    /// The total for both ways of drawing: FrameRateCommand splits it over 6 rounds, so 12 gives 2
    /// seconds each.
    /// </summary>
    public const double DefaultSeconds = 12;
    public const string Usage = "usage: frame-rate [--seconds S] [--size WxH] [--screen route|battle]";

    public static readonly FrameRateOptions Default = new(DefaultSeconds, WindowSize.Portrait, MeasuredScreens.RoutePage);

    /// <summary>The options of the words after "frame-rate", or null with the reason when they make no sense.</summary>
    public static FrameRateOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        // Each "with" below makes a copy, so the shared Default stays unchanged.
        var options = Default;
        problem = "";
        for (int i = 0; i < args.Count; i += 2)
        {
            // With "--seconds 5 --size", i is 2 of 3 words, so --size is reported as lacking its
            // value.
            if (i + 1 >= args.Count)
            {
                problem = $"{args[i]} needs a value";
                return null;
            }
            string value = args[i + 1];
            switch (args[i])
            {
                // Only digits and a decimal point get through in any culture: "2.5" passes, while
                // "2,5", "-3" and "1e3" do not.
                case "--seconds" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && s > 0:
                    options = options with { Seconds = s };
                    break;
                case "--size" when WindowSize.TryParse(value, out var size):
                    options = options with { Size = size };
                    break;
                case "--screen" when MeasuredScreens.Names.Contains(value):
                    options = options with { Screen = value };
                    break;
                // Reached when a known option's guard above refused the value, which keeps bad
                // values apart from unknown options.
                case "--seconds" or "--size" or "--screen":
                    problem = $"{args[i]} {value} is not a positive number of seconds, a size WxH or a screen ({string.Join(", ", MeasuredScreens.Names)})";
                    return null;
                default:
                    problem = $"unknown option {args[i]}";
                    return null;
            }
        }
        return options;
    }
}
