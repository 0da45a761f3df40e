using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.Engine.Testing;

/// <summary>UI placed as tests and benchmarks describe it: by the top-left corner in the parent, fixed size.</summary>
public static class UiPlacement
{
    public static RectTransform TopLeft(SceneObject obj, float x, float y, float width, float height) =>
        obj.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(x, y),
            SizeDelta = new Vector2(width, height),
        });
}
