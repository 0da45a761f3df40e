using Trails.Engine.Pictures;

namespace Trails.App.Art;

/// <summary>
/// What the phone's camera would see on the desktop: the town's central square in daylight, drawn once into
/// a texture for a camera scene's backdrop, so a model placed on the floor stands in the town.
/// </summary>
public static class StreetBackdrop
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Where the painted horizon lies, as a share of the picture's height from its top.</summary>
    public static readonly float HorizonShare = Stage.HorizonRow(Width, Height, Framing.Whole) / Height;

    public static FrameTexture Paint()
    {
        var target = new FrameTexture(Width, Height);
        TexturePaint.Into(target, canvas => Memorials.Render(canvas, Width, Height, SkyTime.Day, Framing.Whole, Panoramas.TownCentre));
        return target;
    }
}
