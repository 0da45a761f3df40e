using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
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
        string key = $"icon-{name}-{Hex(color)}";
        return Remembered(key, size, size, () => cache.Get(key, size, size, (canvas, w, _) => draw(canvas, w, color)));
    }

    /// <summary>A gallery or route-card photo (16:10 by default); a name not known is drawn, and cached, as the obelisk.</summary>
    public Sprite Photo(string photoId, int width = 1080, int height = 675)
    {
        string key = $"photo-{Photos.Resolve(photoId)}";
        return Remembered(key, width, height, () => cache.Get(key, width, height, Photos.ForId(photoId)));
    }

    /// <summary>
    /// A square route map under points given in route-map units, in visiting order. The key holds
    /// the points too, so a route whose objects move gets a new map rather than the old one.
    /// </summary>
    public Sprite RouteMap(string mapId, IReadOnlyList<Vector2> mapPoints, int size = 1000)
    {
        string key = $"map-{mapId}-{PointsHash(mapPoints):x8}";
        return Remembered(key, size, size, () => cache.Get(key, size, size, RouteMaps.ForRoute(mapId, mapPoints)));
    }

    /// <summary>The player's avatar: "male", "female", or the neutral silhouette for anything else.</summary>
    public Sprite Avatar(string gender, int size = 256)
    {
        string key = $"avatar-{Avatars.Resolve(gender)}";
        return Remembered(key, size, size, () => cache.Get(key, size, size, Avatars.ForGender(gender)));
    }

    /// <summary>A disc of one colour with an icon in another (none for an empty name); throws for an icon name that has no drawing.</summary>
    public Sprite Badge(string icon, int size, Rgba fill, Rgba ink)
    {
        var draw = Badges.ForIcon(icon, fill, ink);
        string key = $"badge-{icon}-{Hex(fill)}-{Hex(ink)}";
        return Remembered(key, size, size, () => cache.Get(key, size, size, draw));
    }

    /// <summary>The face of a large control, drawn at the size it is shown so it is never stretched; see <see cref="Plates"/>.</summary>
    public Sprite Plate(Rgba fill, int width, int height)
    {
        string key = $"plate-{Hex(fill)}";
        return Remembered(key, width, height, () => cache.Get(key, width, height, Plates.ForFill(fill)));
    }

    private static string Hex(Rgba c) => $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    /// <summary>A hash of the points' text that stays the same from run to run, for cache file names.</summary>
    private static uint PointsHash(IReadOnlyList<Vector2> points)
    {
        uint hash = 2166136261;
        foreach (var p in points)
            foreach (char ch in string.Create(CultureInfo.InvariantCulture, $"{p.X:F1},{p.Y:F1};"))
                hash = (hash ^ ch) * 16777619;
        return hash;
    }

    private Sprite Remembered(string key, int width, int height, Func<Sprite> make) =>
        _sprites.GetOrAdd($"{key}-{width}x{height}", _ => make());
}
