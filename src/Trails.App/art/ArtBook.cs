using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The app's drawn pictures by name and size, each drawn once and then kept in the cache.</summary>
public sealed class ArtBook(PictureCache cache)
{
    public const int HeroWidth = 1080;
    public const int HeroHeight = 900;

    public Sprite Memorial(string subject, int width, int height, SkyTime time = SkyTime.Day)
    {
        string resolved = Memorials.Resolve(subject);
        return cache.Get($"memorial-{resolved}-{time.ToString().ToLowerInvariant()}", width, height, Memorials.ForSubject(resolved, time));
    }

    public Sprite Hero(string subject, SkyTime time = SkyTime.Day) => Memorial(subject, HeroWidth, HeroHeight, time);

    public Sprite Icon(string name, int size, Rgba color)
    {
        var draw = Icons.ForName(name);
        return cache.Get($"icon-{name}-{color.ToString().TrimStart('#').ToLowerInvariant()}", size, size, (c, w, _) => draw(c, w, color));
    }
}
