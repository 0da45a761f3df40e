using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Arranges the viewer's bottom controls for the window's shape: upright, the page's buttons sit in a row of
/// their own above ◀, the count and ▶; on its side, where height is short, they share the one row with them
/// and the count moves beside ▶.
/// </summary>
public sealed class ModelViewerLayout : Component
{
    public const float NavHeight = 128;
    public const float ActionHeight = 112;
    public const float Gap = 24;

    public RectTransform? controls;
    public RectTransform? actions;
    public RectTransform? counter;

    private bool? _landscape;

    public bool Landscape => _landscape == true;

    protected override void OnUpdate()
    {
        var size = Game.Screen.PixelSize;
        bool landscape = size.X > size.Y;
        if (landscape == _landscape) return;
        _landscape = landscape;
        controls!.SizeDelta = controls.SizeDelta with { Y = landscape ? NavHeight : NavHeight + Gap + ActionHeight };
        if (landscape)
        {
            Pin(actions!, new Vector2(0.5f, 1), new Vector2(0, -(NavHeight - ActionHeight) / 2));
            Pin(counter!, new Vector2(1, 0.5f), new Vector2(-(NavHeight * 1.5f + Gap), 0));
        }
        else
        {
            Pin(actions!, new Vector2(0.5f, 0), Vector2.Zero);
            Pin(counter!, new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
    }

    private static void Pin(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = offset;
    }
}
