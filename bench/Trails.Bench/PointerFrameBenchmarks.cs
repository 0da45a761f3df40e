using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.Bench;

/// <summary>
/// Frames in which the pointer moves: hovering across a row of buttons, and dragging a carousel that
/// sits in a vertical page. Both run every frame the mouse moves, so they should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PointerFrameBenchmarks
{
    private TestHost _hover = null!;
    private TestHost _drag = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _hover = Started(scene =>
        {
            for (int i = 0; i < 8; i++)
            {
                var button = Place(scene.CreateRoot($"B{i}"), 20 + i * 130, 100, 120, 120);
                button.Owner.Add<Image>();
                button.Owner.Add<Button>();
            }
        });
        _drag = Started(scene =>
        {
            var page = Place(scene.CreateRoot("Page"), 0, 0, 1080, 1900);
            page.Owner.Add<Image>();
            var column = Place(page.Owner.AddChild("Column"), 0, 0, 1080, 4000);
            page.Owner.Add(new ScrollView { Viewport = page, Content = column });
            var carousel = Place(column.Owner.AddChild("Carousel"), 40, 100, 1000, 600);
            carousel.Owner.Add<Image>();
            var pages = Place(carousel.Owner.AddChild("Pages"), 0, 0, 10, 600);
            for (int i = 0; i < 5; i++) Place(pages.Owner.AddChild($"P{i}"), 0, 0, 10, 600).Owner.Add<Image>();
            carousel.Owner.Add(new PagedScroll { Viewport = carousel, Content = pages }).StartPaging();
        });
        _drag.Game.Ui.PointerDown(new Vector2(540, 400));
        _drag.Game.Ui.PointerMove(new Vector2(500, 400));
        _drag.Step(10);
    }

    /// <summary>The pointer crosses from one button to the next: an exit and an enter a frame.</summary>
    [Benchmark]
    public bool HoverFrame()
    {
        int i = _frame++ % 8;
        _hover.Game.Ui.PointerMove(new Vector2(80 + i * 130, 160));
        _hover.Step();
        return _hover.Game.Input.PointerHeld;
    }

    /// <summary>A held pointer swinging sideways: the carousel follows it every frame.</summary>
    [Benchmark]
    public float DragFrame()
    {
        float x = (_frame++ & 1) == 0 ? 300 : 500;
        _drag.Game.Ui.PointerMove(new Vector2(x, 400));
        _drag.Step();
        return _drag.Game.Input.PointerPosition.X;
    }

    private static TestHost Started(Action<Scene> compose)
    {
        var host = new TestHost();
        host.Game.Scenes.Register("Bench", compose);
        host.Game.Start("Bench");
        host.Step();
        return host;
    }

    private static RectTransform Place(SceneObject obj, float x, float y, float width, float height) =>
        UiPlacement.TopLeft(obj, x, y, width, height);
}
