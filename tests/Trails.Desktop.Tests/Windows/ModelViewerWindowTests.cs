using System.Text;
using Raylib_cs;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>"view-models" in a real window under its own Xvfb: every page drawn, upright and on its side.</summary>
public sealed class ModelViewerWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    /// <summary>The rows between the title card and the buttons in either shape of window, where only the world is drawn.</summary>
    private const float BandTop = 0.27f, BandBottom = 0.69f;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public Task Every_page_is_drawn_upright() => EveryPage(landscape: false, first: 0);

    [WindowFact]
    public Task Every_page_is_drawn_on_its_side_starting_from_the_page_asked_for() => EveryPage(landscape: true, first: 2);

    [WindowFact]
    public async Task An_unknown_page_is_refused_with_the_usage_before_any_window()
    {
        var run = await AppRun.RunAsync(_temp.Path, display: null, ViewModelsCommand.Name, "--page", "submarine");

        Assert.True(run.ExitCode == ExitCodes.BadUsage, run.ToString());
        Assert.Contains(ViewModelsCommand.Usage, run.StdErr);
    }

    /// <summary>Shoots each page in turn, paging with the arrow key from the first page asked for round to the one before it.</summary>
    private async Task EveryPage(bool landscape, int first)
    {
        var pages = ModelViewerPages.All;
        var script = new StringBuilder();
        var shots = new List<(ModelViewerPage Page, string Path)>();
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[(first + i) % pages.Count];
            string shot = _temp.File($"{page.Key}.png");
            shots.Add((page, shot));
            script.AppendLine("wait 0.8").AppendLine($"screenshot {shot}").AppendLine("key Right");
        }
        script.AppendLine("quit");
        var args = new List<string> { ViewModelsCommand.Name, "--page", pages[first].Key, "--script", _temp.Write("pages.txt", script.ToString()) };
        if (landscape) args.Add("--landscape");

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, [.. args]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        foreach (var (page, shot) in shots)
        {
            var texts = File.ReadAllText(shot + ".txt");
            Assert.Contains(page.Title.Split(' ')[0], texts);
            var look = Look.Of(shot);
            Assert.Equal(landscape, look.Width > look.Height);
            Assert.True(look.Colours > 50, $"{page.Key}: {look.Colours} colours");
            Assert.InRange(look.ModelShare, 0.05, 0.7);
        }
    }

    /// <summary>
    /// What a screenshot shows: how many colours, and the share of the middle band taken by the models: pixels
    /// unlike the backdrop (read down the window's left edge, where only the sky and the ground are) and unlike
    /// the ground disc (the band's most common colour that is not the backdrop).
    /// </summary>
    private sealed record Look(int Width, int Height, int Colours, double ModelShare)
    {
        public static Look Of(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
                var colours = new HashSet<Color3>();
                for (int y = 0; y < image.Height; y += 3)
                for (int x = 0; x < image.Width; x += 3)
                    colours.Add(Color3.At(image, x, y));
                int top = (int)(image.Height * BandTop), bottom = (int)(image.Height * BandBottom);
                var unlikeSky = new List<Color3>();
                for (int y = top; y < bottom; y++)
                {
                    var sky = Color3.At(image, 0, y);
                    for (int x = 0; x < image.Width; x++)
                        if (Color3.At(image, x, y) is var c && c.Distance(sky) > 24) unlikeSky.Add(c);
                }
                var ground = unlikeSky.GroupBy(c => c).OrderByDescending(g => g.Count()).Select(g => g.Key).FirstOrDefault();
                int model = unlikeSky.Count(c => c.Distance(ground) > 16);
                return new Look(image.Width, image.Height, colours.Count, model / (double)((bottom - top) * image.Width));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private readonly record struct Color3(byte R, byte G, byte B)
    {
        public static Color3 At(Image image, int x, int y)
        {
            var c = Raylib.GetImageColor(image, x, y);
            return new Color3(c.R, c.G, c.B);
        }

        public int Distance(Color3 o) => Math.Abs(R - o.R) + Math.Abs(G - o.G) + Math.Abs(B - o.B);
    }
}
