using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Fits the picture quiz to the window's shape. Upright, one column: the picture on top, the question and
/// the answers under it. On its side, where the portrait canvas leaves the text tiny, the picture takes the
/// left part and the question and answers the right, both enlarged to fill the height; the result panels
/// are enlarged the same way.
/// </summary>
public sealed class Quest2DLayout : Component
{
    public const float ColumnWidth = 1080;
    public const float PictureHeight = 760;
    public const float CardOverlap = 56;
    public const float Margin = 48;

    /// <summary>How much larger the quiz is drawn on a window on its side: its column then spans 1200 units high.</summary>
    public const float LandscapeZoom = 1.6f;

    /// <summary>The result card stays whole on a window on its side at this size.</summary>
    public const float LandscapePanelZoom = 1.4f;

    /// <summary>The share of the width the picture takes on a window on its side.</summary>
    public const float LandscapePictureShare = 0.42f;

    public RectTransform? column, picture, body, panels;
    public LayoutGroup? bodyLayout;

    private Vector2 _canvas;

    protected override void OnUpdate()
    {
        var canvas = Game.Screen.CanvasSize;
        if (canvas == _canvas) return;
        _canvas = canvas;
        if (canvas.X > canvas.Y) Landscape(canvas);
        else Portrait();
    }

    private void Portrait()
    {
        Place(column!, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(ColumnWidth, 0), 1);
        Place(picture!, Vector2.Zero, new Vector2(1, 0), new Vector2(0, PictureHeight), 1, pivot: new Vector2(0.5f, 0));
        Place(body!, Vector2.Zero, Vector2.One, new Vector2(0, -(PictureHeight - CardOverlap)), 1, pivot: new Vector2(0.5f, 1));
        bodyLayout!.PaddingTop = 0;
        Place(panels!, Vector2.Zero, Vector2.One, Vector2.Zero, 1);
    }

    private void Landscape(Vector2 canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Place(column!, centre, centre, canvas / LandscapeZoom, LandscapeZoom);
        Place(picture!, Vector2.Zero, new Vector2(LandscapePictureShare, 1), Vector2.Zero, 1);
        Place(body!, new Vector2(LandscapePictureShare, 0), Vector2.One, Vector2.Zero, 1);
        bodyLayout!.PaddingTop = Margin;
        Place(panels!, centre, centre, canvas / LandscapePanelZoom, LandscapePanelZoom);
    }

    private static void Place(RectTransform rt, Vector2 min, Vector2 max, Vector2 size, float scale, Vector2? pivot = null)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        rt.Scale = scale;
    }
}
