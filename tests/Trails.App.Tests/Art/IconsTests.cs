/*
 * Renders icons off screen through Pixels.Draw and checks the resulting pixels instead of
 * comparing with stored pictures. Names feeds both the per-icon checks and the pairwise
 * comparison, so an icon is covered by them only once its name is listed there. The last two tests
 * cover drawing over an existing picture and asking for an unknown name.
 */
using Trails.App.Art;
using Trails.Engine.UI;

namespace Trails.App.Tests.Art;

public sealed class IconsTests
{
    public static readonly string[] Names =
    [
        "heart", "heart_outline", "star", "star_outline", "check", "pin", "clock", "steps", "road_sign", "speaker",
        "film", "share", "download", "zoom", "camera", "location", "warning", "update", "back", "close", "route",
        "trophy", "person", "flag", "play", "info", "map", "list", "medal", "lock", "walk", "chevron_right", "chart",
        "help",
    ];

    private static readonly Rgba Ink = Palette.Primary;

    public static TheoryData<string, int> NamesAtTwoSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Names)
        {
            data.Add(name, 48);
            data.Add(name, 128);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NamesAtTwoSizes))]
    public void Each_icon_is_a_shape_in_its_one_colour_on_transparency(string name, int size)
    {
        var pixels = Pixels.Draw(size, size, (c, w, _) => Icons.ForName(name)(c, w, Ink));

        Assert.Equal((size, size), (pixels.Width, pixels.Height));
        // Ink counts nearly solid pixels and clear counts wholly transparent ones; antialiased
        // edges fall in neither, so the two shares need not add up to 1.
        double ink = pixels.Share(p => p.Alpha > 200);
        double clear = pixels.Share(p => p.Alpha == 0);
        Assert.InRange(ink, 0.05, 0.8);
        Assert.True(clear > 0.15, $"{name}: only {clear:P0} transparent");
        // Edges are antialiased in alpha only: every clearly visible pixel keeps the asked colour.
        Assert.Equal(1.0, pixels.Share(p => p.Alpha < 64 || Pixels.SameHue(p, Ink)));
    }

    [Fact]
    public void No_two_icons_share_a_shape()
    {
        var drawn = Names.ToDictionary(n => n, n => Pixels.Draw(64, 64, (c, w, _) => Icons.ForName(n)(c, w, Ink)));

        // The ordinal comparison visits each unordered pair once and skips an icon against itself.
        // At 64 by 64 there are 4096 pixels, so a pair needs at least 123 differing ones to pass
        // 0.03.
        foreach (var a in Names)
        foreach (var b in Names.Where(b => string.CompareOrdinal(a, b) < 0))
            Assert.True(drawn[a].DifferenceFrom(drawn[b]) > 0.03, $"{a} and {b} look the same");
    }

    [Fact]
    public void Drawing_an_icon_over_a_picture_leaves_the_picture_around_it()
    {
        // Holes are cut in the icon's own layer; were they cut in the canvas, the red under the pin's hole would vanish.
        var pixels = Pixels.Draw(96, 96, (c, w, _) =>
        {
            c.Clear(SkiaSharp.SKColors.Red);
            Icons.DrawPin(c, w, Ink);
        });

        Assert.Equal(1.0, pixels.Share(p => p.Alpha == 255));
    }

    [Fact]
    public void An_unknown_icon_name_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => Icons.ForName("hearts"));
        Assert.Contains("hearts", error.Message);
    }
}
