/*
 * Checks the pictures an ArtBook hands out by their keys, sizes, object identity and decoded
 * pixels. Each test asks the shared `_art` field for sprites, and the book's PictureCache works in
 * a temporary folder that Dispose removes. Key comparisons show which inputs make a different
 * picture, while Assert.Same shows which requests end in one sprite. Pixel checks use shares of
 * the whole image, so they tolerate small changes in the drawing.
 */
using Trails.App.Art;
using Trails.Engine.UI;


namespace Trails.App.Tests.Art;

public sealed class ArtBookTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty folder; the
    /// single-file count further down depends on that.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("trails-art-").FullName;
    private readonly ArtBook _art;

    public ArtBookTests() => _art = new ArtBook(new PictureCache(_root));

    [Fact]
    public void Icon_keys_tell_apart_name_size_and_colour()
    {
        // Each later entry changes one input of the first, and the fourth changes only the alpha,
        // so a key that ignored opacity would repeat.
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
        // Of 72 x 72 = 5184 pixels, at least 260 must be nearly opaque and in the hue; the alpha
        // floor leaves out faint edge pixels.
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

        // Reference equality: an identical picture held in a second sprite would fail.
        Assert.Same(obelisk, unknown);
    }

    [Fact]
    public void Asking_again_gives_the_same_sprite_and_pixels_are_made_once()
    {
        var first = _art.Memorial("station", 480, 300);
        byte[] png = first.Png;

        Assert.Same(first, _art.Memorial("station", 480, 300));
        Assert.Same(png, _art.Memorial("station", 480, 300).Png);
        // Three requests and two reads of the bytes leave one file on disk.
        Assert.Single(Directory.GetFiles(Path.Combine(_root, "art")));
    }

    [Fact]
    public void A_photo_is_a_16_by_10_card_unless_sized_and_an_unknown_one_shares_the_obelisk()
    {
        var photo = _art.Photo("tank:detail");

        // The default height follows from the width: 1080 x 10 / 16 = 675.
        Assert.Equal((1080, 675), (photo.Width, photo.Height));
        Assert.Equal((480, 300), (_art.Photo("tank:detail", 480, 300).Width, _art.Photo("tank:detail", 480, 300).Height));
        Assert.Same(_art.Photo("obelisk"), _art.Photo("no_such_photo"));
        Assert.NotEqual(_art.Photo("tank").Key, photo.Key);
    }

    [Fact]
    public void Male_and_female_avatars_differ_and_anyone_else_gets_the_one_neutral_avatar()
    {
        var male = Pixels.Decode(_art.Avatar("male", 128).Png);
        var female = Pixels.Decode(_art.Avatar("female", 128).Png);
        var neutral = Pixels.Decode(_art.Avatar("", 128).Png);

        Assert.Same(_art.Avatar(""), _art.Avatar("other"));
        Assert.Equal((256, 256), (_art.Avatar("male").Width, _art.Avatar("male").Height));
        Assert.True(male.DifferenceFrom(female) > 0.1);
        Assert.True(male.DifferenceFrom(neutral) > 0.1);
        // A circle touching all four sides leaves 1 - π/4, about 0.215, of the square clear; an
        // uncut square gives 0 and fails.
        foreach (var avatar in new[] { male, female, neutral })
        {
            // A round frame: the corners stay clear, the middle is covered.
            Assert.InRange(avatar.Share(p => p.Alpha == 0), 0.15, 0.25);
        }
    }

    [Fact]
    public void A_badge_is_a_disc_of_its_fill_with_the_icon_in_its_ink()
    {
        var badge = Pixels.Decode(_art.Badge("check", 96, Palette.Right, Rgba.White).Png);
        var inactive = _art.Badge("check", 96, Palette.BuildRouteInactive, Rgba.White);

        Assert.InRange(badge.Share(p => p.Alpha == 0), 0.15, 0.25);
        Assert.True(badge.Share(p => p.Alpha == 255 && Pixels.SameHue(p, Palette.Right)) > 0.4);
        Assert.True(badge.Share(p => p.Alpha == 255 && Pixels.SameHue(p, Rgba.White)) > 0.02);
        Assert.NotEqual(inactive.Key, _art.Badge("check", 96, Palette.Right, Rgba.White).Key);
        // Unlike an unknown subject or photo, an unknown icon name has no fallback.
        Assert.Throws<ArgumentException>(() => _art.Badge("no_such_icon", 96, Palette.Right, Rgba.White));
        // no icon name: the plain disc, with nothing in the ink colour
        var disc = Pixels.Decode(_art.Badge("", 96, Palette.Right, Rgba.White).Png);
        // A full disc covers about 0.785 of the square, so 0.7 can be asked here, against 0.4
        // where the icon takes part of the fill.
        Assert.True(disc.Share(p => p.Alpha == 255 && Pixels.SameHue(p, Palette.Right)) > 0.7);
        Assert.Equal(0, disc.Share(p => p.Alpha == 255 && Pixels.SameHue(p, Rgba.White)));
    }

    /// <summary>
    /// The cache writes into a subfolder, and a non-recursive delete throws on a folder that is not
    /// empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
