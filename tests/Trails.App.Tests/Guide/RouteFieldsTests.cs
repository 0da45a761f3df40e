/*
 * Checks how a route reads its title, description and object positions out of a text file with one
 * entry per line. Each test puts marker, latitude and longitude blocks after the three Header
 * lines, opens a route copy on that file through RouteHost and then calls GetFields. The resulting
 * positions are compared with the file's numbers, or with RouteHost.Configured where a block could
 * not be used. Markers are looked for in object order and only forwards, so the order and shape of
 * the blocks decide which objects get a position.
 */
using System.Globalization;
using System.Numerics;

namespace Trails.App.Tests.Guide;

public sealed class RouteFieldsTests
{
    /// <summary>
    /// Indices 0 and 1 are the template's nameKey and mainTextKey. No key points at the third line,
    /// and the first block starts at index 3.
    /// </summary>
    private static readonly string[] Header = ["Заголовок маршрута", "Описание маршрута", "текст"];

    private static string[] Block(string marker, string lat, string lon) => [marker, lat, lon];

    /// <summary>
    /// Parts are joined without any check of their length, so a test can also pass a cut block or
    /// plain text lines.
    /// </summary>
    private static string[] File(params string[][] parts) => [.. Header, .. parts.SelectMany(p => p)];

    /// <summary>
    /// Positions come in the order of the route's objects, whatever the order of blocks in the
    /// file.
    /// </summary>
    private static Vector2[] Positions(Trails.App.Guide.RouteConfig route) =>
        route.routeObjects.Select(o => o.gpsCoordinates).ToArray();

    [Fact]
    public void Title_description_and_blocks_in_order_are_all_read()
    {
        var h = new RouteHost();
        var route = h.OpenOn(File(Block("#gps a", "10.5", "20.25"), Block("#gps b", "11.5", "21.25"), Block("#gps c", "12.5", "22.25")));
        route.GetFields();
        Assert.Equal("Заголовок маршрута", route.routeNameForUI);
        Assert.Equal("Описание маршрута", route.mainText);
        // Halves and quarters are exact in a float, so the positions can be compared without a
        // tolerance.
        Assert.Equal([new(10.5f, 20.25f), new(11.5f, 21.25f), new(12.5f, 22.25f)], Positions(route));
    }

    [Fact]
    public void A_block_before_the_previous_objects_block_is_missed_with_every_object_after_it()
    {
        var h = new RouteHost();
        // b's block takes indices 3 to 5, a's 6 to 8 and c's 9 to 11. Finding a at 6 leaves b
        // behind the search.
        var route = h.OpenOn(File(Block("#gps b", "11.5", "21.5"), Block("#gps a", "10.5", "20.5"), Block("#gps c", "12.5", "22.5")));
        route.GetFields();
        // The search never goes back: b lies behind a's block, and c is not searched for again.
        Assert.Equal([new(10.5f, 20.5f), RouteHost.Configured(1), RouteHost.Configured(2)], Positions(route));
        Assert.Single(h.Host.Log.Lines, l => l.Contains("'#gps b'") && l.Contains("objB"));
    }

    [Fact]
    public void A_marker_inside_an_earlier_text_line_is_matched_there()
    {
        var h = new RouteHost();
        // The marker only has to occur within a line. The two lines after the sentence are then
        // taken as a's coordinates and fail to parse.
        var route = h.OpenOn(File(["Рядом с #gps a стоит указатель", "не число", "тоже текст"],
            Block("#gps a", "10.5", "20.5"), Block("#gps b", "11.5", "21.5"), Block("#gps c", "12.5", "22.5")));
        route.GetFields();
        // The text line took a's match, so its real block is never used; b and c are read after it.
        Assert.Equal([RouteHost.Configured(0), new(11.5f, 21.5f), new(12.5f, 22.5f)], Positions(route));
        Assert.Single(h.Host.Log.Lines, l => l.Contains("GPS line 4") && l.Contains("objA"));
    }

    [Fact]
    public void A_file_ending_inside_a_block_keeps_that_object_and_the_next_at_their_configured_positions()
    {
        var h = new RouteHost();
        // b's marker is at index 6 and its latitude at 7, the last line, so its longitude would
        // lie past the end.
        var route = h.OpenOn(File(Block("#gps a", "10.5", "20.5"), ["#gps b", "11.5"]));
        route.GetFields();
        Assert.Equal([new(10.5f, 20.5f), RouteHost.Configured(1), RouteHost.Configured(2)], Positions(route));
        Assert.Contains(h.Host.Log.Lines, l => l.Contains("objB") && l.Contains("ends with the file"));
        Assert.Contains(h.Host.Log.Lines, l => l.Contains("'#gps c'") && l.Contains("not found"));
    }

    /// <summary>
    /// The fourth row matters most: in en-US the comma groups digits, so a lenient parse would turn
    /// "54,25" into 5425 instead of rejecting it.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "54,25", "36,5", true)]
    [InlineData("ru-RU", "54.25", "36.5", true)]
    [InlineData("en-US", "54.25", "36.5", true)]
    [InlineData("en-US", "54,25", "36,5", false)]
    [InlineData("ru-RU", "54.25", "север", false)]
    [InlineData("ru-RU", "", "36.5", false)]
    public void Coordinates_parse_in_the_devices_culture_then_with_the_decimal_point(
        string culture, string lat, string lon, bool read)
    {
        var h = new RouteHost();
        var route = h.OpenOn(File(Block("#gps a", lat, lon), Block("#gps b", "1.5", "2.5"), Block("#gps c", "3.5", "4.5")));
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The culture is switched just for the read and put back in the finally block, so a
            // failing read cannot leave it set for code that runs later.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            route.GetFields();
        }
        finally { CultureInfo.CurrentCulture = before; }

        // An unreadable block costs only its own object; the search goes on from its marker.
        Assert.Equal(read ? new Vector2(54.25f, 36.5f) : RouteHost.Configured(0), route.routeObjects[0].gpsCoordinates);
        Assert.Equal(new Vector2(3.5f, 4.5f), route.routeObjects[2].gpsCoordinates);
        // One line per object is expected even when both coordinates are unreadable, as in the
        // en-US comma row.
        Assert.Equal(read ? 0 : 1, h.Host.Log.Lines.Count(l => l.Contains("objA") && l.Contains("not a number")));
    }

    [Fact]
    public void Keys_past_the_last_line_read_as_empty_texts()
    {
        var h = new RouteHost();
        h.Host.Files.WriteDataText(RouteHost.FileName, "одна строка");
        h.Lines.Deserialize(RouteHost.FileName);
        var template = RouteHost.Template();
        // The key must change before Open, which copies the template. With a single line in the
        // file, mainTextKey 1 is past the end as well.
        template.nameKey = 40;
        var route = h.Open(template);
        route.GetFields();
        Assert.Equal("", route.routeNameForUI);
        Assert.Equal(RouteHost.Configured(0), route.routeObjects[0].gpsCoordinates);
    }
}
