using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The route data's picture ids drawn by the app's art book: photos and route maps.</summary>
public sealed class MenuPictures(ArtBook art) : IRoutePictures
{
    public Sprite Photo(string photoId) => art.Photo(photoId);

    public Sprite Map(RouteConfig route) =>
        art.RouteMap(route.mapImgSpr, Array.ConvertAll(route.routeObjects, o => o.objectMapPosition));
}
