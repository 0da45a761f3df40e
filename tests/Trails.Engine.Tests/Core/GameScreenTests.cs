using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.Tests.Core;

public sealed class GameScreenTests
{
    [Theory]
    //          orientation            window pixels  scale  canvas
    [InlineData(Orientation.Portrait,  1080, 1920,    1f,    1080, 1920)]
    [InlineData(Orientation.Portrait,  540, 960,      0.5f,  1080, 1920)]
    [InlineData(Orientation.Portrait,  540, 1200,     0.5f,  1080, 2400)] // a taller window: the canvas grows down
    [InlineData(Orientation.Portrait,  1080, 960,     0.5f,  2160, 1920)] // a wider one: it grows sideways
    [InlineData(Orientation.Landscape, 960, 540,      0.5f,  1920, 1080)]
    [InlineData(Orientation.Landscape, 1920, 1200,    1f,    1920, 1200)]
    public void The_reference_canvas_fits_the_window_and_grows_along_the_spare_side(
        Orientation orientation, float pixelsX, float pixelsY, float scale, float canvasX, float canvasY)
    {
        var screen = new GameScreen { Orientation = orientation, PixelSize = new Vector2(pixelsX, pixelsY) };

        // pixels per canvas unit, and the canvas the UI is laid out in
        Assert.Equal(scale, screen.Scale, 4);
        Assert.Equal(new Vector2(canvasX, canvasY), screen.CanvasSize);
        // the mapping both ways
        Assert.Equal(new Vector2(canvasX, canvasY), screen.PixelsToCanvas(screen.PixelSize));
        Assert.Equal(screen.PixelSize, screen.CanvasToPixels(screen.CanvasSize));
    }
}
