using Trails.App.Art;

namespace Trails.App.Tests.Ar;

public sealed class PlacementBackdropTests
{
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
}
