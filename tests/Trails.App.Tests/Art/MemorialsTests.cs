/*
 * Draws memorial subjects off screen and checks the pixels: full opaque cover, enough detail, and
 * enough difference between subjects and between day and evening. Pictures are obtained by name
 * through Memorials.ForSubject, and some are compared with the direct draw methods to show that
 * both ways give one picture. Names that are not known must resolve to the obelisk.
 */
using Trails.App.Art;


namespace Trails.App.Tests.Art;

public sealed class MemorialsTests
{
    public static readonly string[] Subjects =
    [
        "obelisk", "eternal_flame", "soldier_statue", "alley_steles", "house_museum", "home_front", "victory_stele",
        "station", "armoured_train", "locomotive", "factory", "tank", "gun", "partisan", "dugout", "crossing",
        "pilots", "hospital", "children", "unknown_grave",
    ];

    public static TheoryData<string, int, int> SubjectsAtBothSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var subject in Subjects)
        {
            data.Add(subject, 960, 600);
            data.Add(subject, ArtBook.HeroWidth, ArtBook.HeroHeight);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SubjectsAtBothSizes))]
    public void Each_subject_fills_the_card_and_the_hero_with_a_detailed_opaque_picture(string subject, int width, int height)
    {
        // An unknown name resolves to the obelisk, which would pass the pixel checks below; this
        // line proves that the subject has a picture of its own.
        Assert.Equal(subject, Memorials.Resolve(subject));

        var pixels = Pixels.Draw(width, height, Memorials.ForSubject(subject));

        Assert.Equal((width, height), (pixels.Width, pixels.Height));
        // Sky and ground cover the whole picture: nothing shows through a card.
        Assert.Equal(1.0, pixels.Share(p => p.Alpha == 255));
        Assert.True(pixels.DistinctColors > 40, $"{subject}: only {pixels.DistinctColors} colours");
    }

    [Fact]
    public void No_two_subjects_look_alike()
    {
        var drawn = Subjects.ToDictionary(s => s, s => Pixels.Draw(320, 200, Memorials.ForSubject(s)));

        // Twenty subjects give 190 pairs, each compared once in ordinal order. A 320 by 200
        // picture has 64000 pixels, so more than 2560 must differ.
        foreach (var a in Subjects)
        foreach (var b in Subjects.Where(b => string.CompareOrdinal(a, b) < 0))
        {
            double difference = drawn[a].DifferenceFrom(drawn[b]);
            Assert.True(difference > 0.04, $"{a} and {b} differ in only {difference:P1} of pixels");
        }
    }

    [Theory]
    [InlineData("obelisk")]
    [InlineData("station")]
    [InlineData("tank")]
    public void Evening_changes_the_whole_sky(string subject)
    {
        var day = Pixels.Draw(320, 200, Memorials.ForSubject(subject));
        var evening = Pixels.Draw(320, 200, Memorials.ForSubject(subject, SkyTime.Evening));

        // More than 19200 of the 64000 pixels must change, which a recoloured detail or two would
        // not reach.
        Assert.True(day.DifferenceFrom(evening) > 0.3);
    }

    [Fact]
    public void Named_draw_methods_draw_the_subject_the_table_gives()
    {
        var viaTable = Pixels.Draw(320, 200, Memorials.ForSubject("armoured_train", SkyTime.Evening));
        var direct = Pixels.Draw(320, 200, (c, w, h) => Memorials.DrawArmouredTrain(c, w, h, SkyTime.Evening));

        // Zero means that no pixel differs by more than the threshold in DifferenceFrom, not that
        // the bytes are equal.
        Assert.Equal(0, viaTable.DifferenceFrom(direct));
    }

    [Theory]
    [InlineData("")]
    [InlineData("bridge")]
    [InlineData("Obelisk")]
    public void An_unknown_subject_is_drawn_as_the_obelisk(string subject)
    {
        Assert.Equal("obelisk", Memorials.Resolve(subject));
        var unknown = Pixels.Draw(320, 200, Memorials.ForSubject(subject));
        var obelisk = Pixels.Draw(320, 200, (c, w, h) => Memorials.DrawObelisk(c, w, h));

        Assert.Equal(0, unknown.DifferenceFrom(obelisk));
    }
}
