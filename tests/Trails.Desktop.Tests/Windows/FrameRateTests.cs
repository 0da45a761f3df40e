using System.Globalization;
using System.Text.RegularExpressions;
using Trails.Desktop.Hosting;
using Trails.Desktop.Measuring;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>"frame-rate" in a real window under its own Xvfb: both ways measured on a route page that is really shown.</summary>
public sealed partial class FrameRateTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task Both_ways_take_turns_on_the_route_page_and_the_summary_gives_two_rates_and_their_ratio()
    {
        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, FrameRateCommand.Name, "--seconds", "2");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var page = PageLine().Match(run.StdOut);
        Assert.True(page.Success, run.ToString());
        // The route page's map points, photos and headings are there to be drawn, not an empty frame.
        Assert.All(new[] { "rects", "pictures", "runs" }, g => Assert.True(int.Parse(page.Groups[g].Value) > 0, run.ToString()));
        var rounds = RoundLine().Matches(run.StdOut).Select(m => m.Groups["way"].Value).ToList();
        Assert.Equal(["app", "raylib direct", "app", "raylib direct", "app", "raylib direct"], rounds);
        var summary = SummaryLine().Match(run.StdOut);
        Assert.True(summary.Success, run.ToString());
        double app = Number(summary, "app"), direct = Number(summary, "direct"), ratio = Number(summary, "ratio");
        Assert.True(app > 0 && direct > 0, run.ToString());
        // the rates are printed whole, so the ratio they give is off by up to half a frame on each side
        double rounding = direct / app * (0.5 / app + 0.5 / direct);
        Assert.Equal(direct / app, ratio, 0.005 + rounding * 1.01);
    }

    [WindowFact]
    public async Task The_battle_page_is_measured_against_its_meshes_drawn_directly()
    {
        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, FrameRateCommand.Name, "--screen", MeasuredScreens.BattlePage, "--seconds", "2");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var page = BattleLine().Match(run.StdOut);
        Assert.True(page.Success, run.ToString());
        // the whole cast: two guns and their crews, the tank and twelve soldiers are well over a hundred parts; the effects are running
        Assert.True(int.Parse(page.Groups["meshes"].Value) > 100, run.ToString());
        Assert.True(int.Parse(page.Groups["triangles"].Value) > 10000, run.ToString());
        Assert.True(int.Parse(page.Groups["billboards"].Value) > 0, run.ToString());
        Assert.Equal(6, RoundLine().Matches(run.StdOut).Count);
        Assert.True(SummaryLine().IsMatch(run.StdOut), run.ToString());
    }

    [Theory]
    [InlineData("--screen", "moon")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds")]
    [InlineData("--size", "10x10")]
    [InlineData("--rounds", "4")]
    public async Task Options_that_make_no_sense_are_refused_with_the_usage_before_any_window(params string[] args)
    {
        var run = await AppRun.RunAsync(_temp.Path, display: null, [FrameRateCommand.Name, .. args]);

        Assert.True(run.ExitCode == ExitCodes.BadUsage, run.ToString());
        Assert.Contains(FrameRateOptions.Usage, run.StdErr);
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^route page: (?<rects>\d+) rectangles, (?<pictures>\d+) pictures, (?<runs>\d+) text runs$", RegexOptions.Multiline)]
    private static partial Regex PageLine();

    [GeneratedRegex(@"^battle page: (?<meshes>\d+) meshes, (?<triangles>\d+) triangles, (?<billboards>\d+) billboards$", RegexOptions.Multiline)]
    private static partial Regex BattleLine();

    [GeneratedRegex(@"^round \d (?<way>app|raylib direct): \d+ fps \(", RegexOptions.Multiline)]
    private static partial Regex RoundLine();

    [GeneratedRegex(@"^app: (?<app>\d+) fps, raylib direct: (?<direct>\d+) fps, ratio: (?<ratio>\d+\.\d\d) \(app frame time / direct frame time\)$",
        RegexOptions.Multiline)]
    private static partial Regex SummaryLine();
}
