using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>Turns the picture ids of the route data into sprites: photos and the drawn route maps.</summary>
public interface IRoutePictures
{
    Sprite Photo(string photoId);

    Sprite Map(RouteConfig route);
}
