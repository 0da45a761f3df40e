using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.Support;

/// <summary>Builds UI objects placed by their top-left corner in the parent, as tests describe them.</summary>
internal static class Ui
{
    public static RectTransform Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.AddChild(name);
        return Place(obj, x, y, width, height);
    }

    public static RectTransform Root(Scene scene, string name, float x, float y, float width, float height) =>
        Place(scene.CreateRoot(name), x, y, width, height);

    /// <summary>A box with an image, so the pointer can hit it.</summary>
    public static RectTransform Panel(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rt = Box(parent, name, x, y, width, height);
        rt.Owner.Add<Image>();
        return rt;
    }

    private static RectTransform Place(SceneObject obj, float x, float y, float width, float height) =>
        UiPlacement.TopLeft(obj, x, y, width, height);
}
