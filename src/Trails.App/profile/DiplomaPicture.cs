using System.Globalization;
using Trails.App.Art;
using Trails.Engine.Pictures;

namespace Trails.App.Profile;

/// <summary>
/// One route's diploma as a texture the app draws: the views show it, and saving and sharing copy
/// its pixels, so what the player keeps is what they saw. It is redrawn only when its texts change.
/// </summary>
public sealed class DiplomaPicture(int routeIndex, string routeTitle, Func<DateTime>? now = null)
{
    private string? _name;
    private string? _points;

    public FrameTexture Texture { get; } = new(Diplomas.Width, Diplomas.Height);

    /// <summary>Draws the name and, when given, the points line, unless the picture already shows them.</summary>
    public void Show(string name, string? points)
    {
        if (Texture.Version > 0 && name == _name && points == _points) return;
        _name = name;
        _points = points;
        string date = (now ?? (() => DateTime.Now))().ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);
        Diplomas.Paint(Texture, routeIndex, routeTitle, name, points, date);
    }

    /// <summary>A copy of the pixels as they are now, which later redraws leave alone.</summary>
    public CapturedImage Copy() => new(Texture.Width, Texture.Height, (byte[])Texture.Pixels.Clone());
}
