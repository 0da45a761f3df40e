using System.Collections.Concurrent;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The app's pictures by name: memorial illustrations and icons as sprites, drawn once and kept in
/// the picture cache. Asking twice for the same picture gives the same sprite.
/// </summary>
public sealed class ArtBook(PictureCache cache)
{
    public const int HeroWidth = 1080;
    public const int HeroHeight = 900;

    private readonly ConcurrentDictionary<string, Sprite> _sprites = new();

    /// <summary>A memorial picture; a subject not known is drawn, and cached, as the obelisk.</summary>
    public Sprite Memorial(string subject, int width, int height, SkyTime time = SkyTime.Day)
    {
        string drawn = Memorials.Resolve(subject);
        string key = $"memorial-{drawn}-{time.ToString().ToLowerInvariant()}";
        return Remembered(key, width, height, () => cache.Get(key, width, height, Memorials.ForSubject(drawn, time)));
    }

    /// <summary>The large picture at the top of an object's page.</summary>
    public Sprite Hero(string subject, SkyTime time = SkyTime.Day) => Memorial(subject, HeroWidth, HeroHeight, time);

    /// <summary>A square icon in one colour; throws for a name that has no drawing.</summary>
    public Sprite Icon(string name, int size, Rgba color)
    {
        var draw = Icons.ForName(name);
        string key = $"icon-{name}-{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}";
        return Remembered(key, size, size, () => cache.Get(key, size, size, (canvas, w, _) => draw(canvas, w, color)));
    }

    private Sprite Remembered(string key, int width, int height, Func<Sprite> make) =>
        _sprites.GetOrAdd($"{key}-{width}x{height}", _ => make());
}
