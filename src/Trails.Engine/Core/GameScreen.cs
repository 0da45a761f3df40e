using System.Numerics;

namespace Trails.Engine.Core;

/// <summary>
/// The screen as scenes see it: the orientation they ask for and the reference canvas that the UI is
/// laid out in. The host turns the window to match and reports its size in pixels.
/// </summary>
public sealed class GameScreen
{
    public static readonly Vector2 PortraitReference = new(1080, 1920);
    public static readonly Vector2 LandscapeReference = new(1920, 1080);

    public Orientation Orientation { get; set; } = Orientation.Portrait;
    public bool NeverSleep { get; set; }

    /// <summary>Window size in pixels, as reported by the host.</summary>
    public Vector2 PixelSize { get; set; } = new(540, 960);

    public Vector2 Reference => Orientation == Orientation.Portrait ? PortraitReference : LandscapeReference;

    /// <summary>Pixels per canvas unit: the reference fits the window, the canvas grows along the spare side.</summary>
    public float Scale => MathF.Min(PixelSize.X / Reference.X, PixelSize.Y / Reference.Y);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasSize => PixelSize / Scale;

    public Vector2 PixelsToCanvas(Vector2 pixels) => pixels / Scale;
    public Vector2 CanvasToPixels(Vector2 canvas) => canvas * Scale;
}
