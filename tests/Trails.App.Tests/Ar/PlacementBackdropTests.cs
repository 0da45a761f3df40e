using Trails.App.Art;
using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.App.Tests.Ar;

public sealed class PlacementBackdropTests
{
    private static readonly Rgba LawnTop = Rgba.Hex("#C2DAA6");

    [Fact]
    public void The_backdrop_is_a_daylit_square_with_sky_above_and_ground_below()
    {
        var picture = StreetBackdrop.Paint();
        var pixels = picture.Pixels;
        int Pixel(int x, int y) => (y * picture.Width + x) * 4;
        int top = Pixel(picture.Width / 2, 4), bottom = Pixel(picture.Width / 2, picture.Height - 4);

        // the daylight sky at the top is blue over red
        Assert.True(pixels[top + 2] > pixels[top], $"sky {pixels[top]},{pixels[top + 1]},{pixels[top + 2]}");
        // the paving at the bottom is a different colour from the sky
        Assert.NotEqual((pixels[top], pixels[top + 1], pixels[top + 2]), (pixels[bottom], pixels[bottom + 1], pixels[bottom + 2]));
        // the picture is opaque, as a camera image is
        Assert.Equal(255, pixels[bottom + 3]);
    }

    [Fact]
    public void The_painted_horizon_is_where_the_backdrop_says_it_is()
    {
        var picture = StreetBackdrop.Paint();
        float row = StreetBackdrop.HorizonShare * picture.Height;
        // between the monument and the houses the lawn starts right under the far trees' edge, in the ground's top colour
        foreach (int x in new[] { 520, 760 })
        {
            int y = 0;
            while (y < picture.Height && !IsLawnTop(picture, x, y)) y++;
            Assert.InRange(y, row, row + 4);
        }
    }

    private static bool IsLawnTop(FrameTexture picture, int x, int y)
    {
        int i = (y * picture.Width + x) * 4;
        var p = picture.Pixels;
        return Math.Abs(p[i] - LawnTop.R) <= 2 && Math.Abs(p[i + 1] - LawnTop.G) <= 2 && Math.Abs(p[i + 2] - LawnTop.B) <= 2;
    }
}
