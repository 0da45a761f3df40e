using Trails.App.Art;
using Trails.Engine.UI;


namespace Trails.App.Tests.Art;

public sealed class ArtBookTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("trails-art-").FullName;
    private readonly ArtBook _art;

    public ArtBookTests() => _art = new ArtBook(new PictureCache(_root));

    [Fact]
    public void Icon_keys_tell_apart_name_size_and_colour()
    {
        string[] keys =
        [
            _art.Icon("heart", 64, Palette.Primary).Key,
            _art.Icon("heart", 96, Palette.Primary).Key,
            _art.Icon("heart", 64, Palette.Wrong).Key,
            _art.Icon("heart", 64, Palette.Primary.WithAlpha(0.5f)).Key,
            _art.Icon("star", 64, Palette.Primary).Key,
        ];

        Assert.Equal(keys.Length, keys.Distinct().Count());
    }

    [Fact]
    public void An_icon_sprite_is_the_icon_drawn_at_its_size_in_its_colour()
    {
        var sprite = _art.Icon("check", 72, Palette.Right);

        var pixels = Pixels.Decode(sprite.Png);
        Assert.Equal((72, 72, 72, 72), (sprite.Width, sprite.Height, pixels.Width, pixels.Height));
        Assert.True(pixels.Share(p => p.Alpha > 200 && Pixels.SameHue(p, Palette.Right)) > 0.05);
    }

    [Fact]
    public void The_hero_is_the_large_memorial_picture()
    {
        var hero = _art.Hero("tank");

        Assert.Equal((1080, 900), (hero.Width, hero.Height));
        Assert.Equal(_art.Memorial("tank", 1080, 900).Key, hero.Key);
        Assert.NotEqual(_art.Memorial("tank", 1080, 900, SkyTime.Evening).Key, hero.Key);
        Assert.NotEqual(_art.Memorial("gun", 1080, 900).Key, hero.Key);
    }

    [Fact]
    public void An_unknown_subject_shares_the_obelisk_picture()
    {
        var unknown = _art.Memorial("unheard_of", 480, 300);
        var obelisk = _art.Memorial("obelisk", 480, 300);

        Assert.Same(obelisk, unknown);
    }

    [Fact]
    public void Asking_again_gives_the_same_sprite_and_pixels_are_made_once()
    {
        var first = _art.Memorial("station", 480, 300);
        byte[] png = first.Png;

        Assert.Same(first, _art.Memorial("station", 480, 300));
        Assert.Same(png, _art.Memorial("station", 480, 300).Png);
        Assert.Single(Directory.GetFiles(Path.Combine(_root, "art")));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
