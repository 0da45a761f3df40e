using SkiaSharp;
using Trails.App.Art;
using Trails.App.Data;
using Trails.Engine.UI;

namespace Trails.App.Tests.Art;

/// <summary>
/// Lays every picture the menu shows out on contact sheets, one per route and one for the rest,
/// so they can be looked over together. Set TRAILS_ART_SHEET to a folder to keep the sheets and
/// each picture at card size there; otherwise they are drawn small in a folder thrown away after.
/// </summary>
public sealed class ContactSheetTests : IDisposable
{
    private const int Columns = 4;

    private readonly string? _kept = Environment.GetEnvironmentVariable("TRAILS_ART_SHEET");
    private readonly string _scratch = Directory.CreateTempSubdirectory("trails-sheet-").FullName;
    private readonly string _folder;
    private readonly ArtBook _art;

    public ContactSheetTests()
    {
        _folder = _kept ?? _scratch;
        Directory.CreateDirectory(_folder);
        // A fresh cache every time, so the sheets always show the drawings as they are now.
        _art = new ArtBook(new PictureCache(_scratch));
    }

    private (int W, int H) Tile => _kept is null ? (240, 150) : (960, 600);

    [Fact]
    public void Every_menu_picture_lands_on_a_sheet_as_an_opaque_tile()
    {
        var routes = RouteCatalog.Templates(new AppConfig());
        foreach (var route in routes)
        {
            var ids = route.routeObjects.SelectMany(o => o.photos).Prepend(route.routeMainSprite).ToArray();
            var tiles = ids.Select(id => Keep(id, _art.Photo(id, Tile.W, Tile.H))).ToArray();
            foreach (var tile in tiles)
            {
                var pixels = Pixels.Decode(tile.Png);
                Assert.Equal(Tile, (pixels.Width, pixels.Height));
                Assert.Equal(1.0, pixels.Share(p => p.Alpha == 255));
            }
            Sheet($"{route.routeName}-photos", tiles);
        }

        int side = Tile.H;
        var rest = new List<Sprite>();
        foreach (var route in routes)
            rest.Add(Keep(route.mapImgSpr, _art.RouteMap(route.mapImgSpr, route.routeObjects.Select(o => o.objectMapPosition).ToArray(), side)));
        foreach (var gender in new[] { "male", "female", "" })
            rest.Add(Keep($"avatar-{gender}", _art.Avatar(gender, side)));
        rest.Add(_art.Badge("check", side, Palette.Right, Rgba.White));
        rest.Add(_art.Badge("star", side, Palette.Primary, Rgba.White));
        rest.Add(_art.Badge("route", side, Palette.BuildRouteActive, Rgba.White));
        rest.Add(_art.Badge("route", side, Palette.BuildRouteInactive, Rgba.White));
        foreach (var icon in Icons.Names) rest.Add(_art.Icon(icon, side / 2, Palette.Text));
        foreach (var sprite in rest)
            Assert.Equal((sprite.Width, sprite.Height), (Pixels.Decode(sprite.Png).Width, Pixels.Decode(sprite.Png).Height));
        Sheet("maps-avatars-badges-icons", rest);
    }

    private Sprite Keep(string name, Sprite sprite)
    {
        if (_kept is not null) File.WriteAllBytes(Path.Combine(_folder, $"{name.Replace(':', '_')}.png"), sprite.Png);
        return sprite;
    }

    /// <summary>Draws the sprites in rows of <see cref="Columns"/> on a white sheet and writes it.</summary>
    private void Sheet(string name, IReadOnlyList<Sprite> sprites)
    {
        int rows = (sprites.Count + Columns - 1) / Columns;
        var (w, h) = Tile;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * w, rows * h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        for (int i = 0; i < sprites.Count; i++)
        {
            using var image = SKImage.FromEncodedData(sprites[i].Png);
            surface.Canvas.DrawImage(image, i % Columns * w, i / Columns * h);
        }
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(_folder, $"{name}.png"), png.ToArray());
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);
}
