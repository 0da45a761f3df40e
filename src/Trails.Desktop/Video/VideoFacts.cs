using System.Globalization;

namespace Trails.Desktop.Video;

/// <summary>
/// What ffprobe says of a video's first picture stream: its rate and its frame count. A container that does
/// not count frames (WebM does not) gives the count as duration × rate.
/// </summary>
public readonly record struct VideoFacts(double FrameRate, long FrameCount)
{
    /// <summary>Reads ffprobe's "key=value" lines (stream nb_frames, avg_frame_rate, r_frame_rate, duration; format duration).</summary>
    public static VideoFacts Parse(string probe)
    {
        double rate = 0, duration = 0;
        long frames = 0;
        foreach (var raw in probe.Split('\n'))
        {
            var line = raw.Trim();
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string key = line[..eq], value = line[(eq + 1)..];
            switch (key)
            {
                // The average rate is the one frames are made at; the base rate stands in where there is no average.
                case "avg_frame_rate" when Ratio(value) is > 0 and var r: rate = r; break;
                case "r_frame_rate" when rate == 0 && Ratio(value) is > 0 and var r: rate = r; break;
                case "nb_frames" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0: frames = n; break;
                case "duration" when duration == 0 && Number(value) is > 0 and var d: duration = d; break;
            }
        }
        if (frames == 0 && rate > 0) frames = (long)Math.Round(duration * rate);
        return new VideoFacts(rate, frames);
    }

    private static double Ratio(string value)
    {
        int slash = value.IndexOf('/');
        if (slash < 0) return Number(value);
        double den = Number(value[(slash + 1)..]);
        return den > 0 ? Number(value[..slash]) / den : 0;
    }

    private static double Number(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
