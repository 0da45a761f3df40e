/*
 * Checks the photos that the route templates name, and the ids from which Photos builds pictures.
 * An id is a plain name or a subject and a view joined by a colon, as in "tank:evening". Pictures
 * are drawn small and compared by their share of differing pixels, so photos shown together must
 * be clearly distinct. An id that does not resolve falls back to the obelisk.
 */
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.Engine.UI;

namespace Trails.App.Tests.Art;

public sealed class PhotosTests
{
    private static readonly RouteConfig[] Routes = RouteCatalog.Templates(new AppConfig());

    public static TheoryData<string> PhotosTheRoutesUse()
    {
        var data = new TheoryData<string>();
        // Takes each route's card picture and then its objects' photos. Distinct keeps an id used
        // in several places from becoming several identical test cases.
        foreach (var id in Routes.SelectMany(r => r.routeObjects.SelectMany(o => o.photos).Prepend(r.routeMainSprite)).Distinct())
            data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(PhotosTheRoutesUse))]
    public void Every_photo_a_route_names_is_drawn_opaque_and_detailed(string photoId)
    {
        // The fallback picture is itself opaque and detailed, so a misspelt id would pass the
        // checks below without this line.
        Assert.True(Photos.IsKnown(photoId), $"{photoId} would be drawn as the fallback");

        var pixels = Pixels.Draw(480, 300, Photos.ForId(photoId));

        Assert.Equal(1.0, pixels.Share(p => p.Alpha == 255));
        Assert.True(pixels.DistinctColors > 40, $"{photoId}: only {pixels.DistinctColors} colours");
    }

    [Fact]
    public void Each_object_has_two_to_four_photos_that_all_look_different_and_start_with_its_card()
    {
        foreach (var o in Routes.SelectMany(r => r.routeObjects))
        {
            Assert.InRange(o.photos.Length, 2, 4);
            // The first photo has to be the one on the object's card.
            Assert.Equal(o.objectPhoto, o.photos[0]);
            var drawn = o.photos.Select(id => Pixels.Draw(160, 100, Photos.ForId(id))).ToArray();
            // Compares each pair once: four photos give six pairs. At 160 by 100, more than 1600
            // of the 16000 pixels must differ.
            for (int a = 0; a < drawn.Length; a++)
            for (int b = a + 1; b < drawn.Length; b++)
                Assert.True(drawn[a].DifferenceFrom(drawn[b]) > 0.1, $"{o.objectName}: {o.photos[a]} and {o.photos[b]} look alike");
        }
    }

    [Fact]
    public void A_route_card_shows_its_own_photo_not_one_of_its_objects()
    {
        foreach (var route in Routes)
        {
            var card = Pixels.Draw(160, 100, Photos.ForId(route.routeMainSprite));
            foreach (var photo in route.routeObjects.SelectMany(o => o.photos))
                Assert.True(card.DifferenceFrom(Pixels.Draw(160, 100, Photos.ForId(photo))) > 0.1, $"{route.routeName} card looks like {photo}");
        }
    }

    [Fact]
    public void The_evening_photo_is_the_memorial_picture_at_evening()
    {
        var photo = Pixels.Draw(320, 200, Photos.ForId("tank:evening"));
        var memorial = Pixels.Draw(320, 200, Memorials.ForSubject("tank", SkyTime.Evening));

        Assert.Equal(0, photo.DifferenceFrom(memorial));
    }

    [Theory]
    [InlineData("")]
    [InlineData("bridge")]
    [InlineData("obelisk:night")]
    [InlineData("tank:")]
    [InlineData(":detail")]
    [InlineData("Town_Centre")]
    public void An_unknown_photo_is_drawn_as_the_obelisk(string photoId)
    {
        // The cases include an unknown subject, an unknown view, and an id with its view or its
        // subject left empty; each falls back as a whole, without keeping the half that is valid.
        Assert.Equal(Photos.Fallback, Photos.Resolve(photoId));

        var unknown = Pixels.Draw(320, 200, Photos.ForId(photoId));
        var obelisk = Pixels.Draw(320, 200, (c, w, h) => Memorials.DrawObelisk(c, w, h));

        Assert.Equal(0, unknown.DifferenceFrom(obelisk));
    }

    [Fact]
    public void Every_memorial_has_every_view_and_each_view_changes_the_picture()
    {
        // Walks the lists that the app itself exposes, so a subject or view added there is tested
        // without a change here.
        foreach (var subject in Memorials.Subjects)
        {
            var usual = Pixels.Draw(160, 100, Photos.ForId(subject));
            foreach (var view in Photos.Views)
            {
                string id = $"{subject}:{view}";
                Assert.True(Photos.IsKnown(id), id);
                Assert.True(usual.DifferenceFrom(Pixels.Draw(160, 100, Photos.ForId(id))) > 0.1, $"{id} looks like {subject}");
            }
        }
    }
}
