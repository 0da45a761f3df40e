using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;
using static Trails.Engine.Tests.World.Worlds;

namespace Trails.Engine.Tests.World;

/// <summary>The pointer on 3D objects: the same hit test and handlers as the UI, the UI over the world first.</summary>
public sealed class WorldPointerTests
{
    private readonly List<string> _clicks = new();
    private readonly TestHost _host;

    public WorldPointerTests()
    {
        _host = Games.Start(scene =>
        {
            Camera(scene, new Vector3(0, 1, 10), new Vector3(0, 1, 0));
            var tank = scene.CreateRoot("Tank");
            tank.Add(new Pointer { Tag = "tank" });
            Box(tank.AddChild("Hull"), new Vector3(0, 1, 0), size: 2f);
            var gun = scene.CreateRoot("Gun");
            Box(gun, new Vector3(4, 1, 0));
            gun.Add(new Pointer { Tag = "gun" });

            var overlay = Ui.Root(scene, "Overlay", 0, 0, 1080, 1920).Owner;
            overlay.Add(new Image { RaycastTarget = false });
            Ui.Box(overlay, "Frame", 0, 0, 1080, 1920);
            var fire = Ui.Root(scene, "Fire", 440, 860, 200, 200).Owner;
            var image = fire.Add<Image>();
            fire.Add(new Button { TargetGraphic = image }).OnClick.Add(() => _clicks.Add("fire"));
            fire.SetActive(false);
        });
    }

    private List<string> Journal => _host.Journal();

    [Fact]
    public void A_tap_on_a_3D_object_reaches_the_click_handler_on_its_ancestor()
    {
        _host.TapWorld("Tank/Hull");

        // down, up and click reach the tank, whose child's collider was hit; a full-window overlay that takes no hits let it through
        Assert.Equal(["tank.enter", "tank.down", "tank.up", "tank.click"], Journal);
        // the click tells where the pointer's ray met the hull: the middle of its face toward the camera
        var world = _host.Find("Tank").Require<Pointer>().LastClick?.World;
        Assert.Equal("Hull", world?.Collider.Name);
        AssertNear(new Vector3(0, 1, 1), world!.Value.Point);
    }

    [Fact]
    public void A_UI_button_drawn_over_the_object_takes_the_tap()
    {
        _host.Find("Fire").SetActive(true);
        _host.TapWorld("Tank/Hull");

        // the button wins; the tank behind it hears nothing
        Assert.Equal(["fire"], _clicks);
        Assert.Empty(Journal);
    }

    [Fact]
    public void Moving_from_one_object_to_another_exits_the_first_and_enters_the_second()
    {
        var camera = _host.Game.FindSingle<Trails.Engine.World.Camera>();
        Vector2 CanvasOf(Vector3 world) =>
            _host.Game.Screen.PixelsToCanvas(camera.WorldToScreenPoint(world, _host.Game.Screen.PixelSize)!.Value);

        _host.Game.Ui.PointerMove(CanvasOf(new Vector3(0, 1, 0)));
        _host.Game.Ui.PointerMove(CanvasOf(new Vector3(4, 1, 0)));
        _host.Game.Ui.PointerMove(CanvasOf(new Vector3(0, 5, 0)));
        _host.Step();

        // over the tank, then the gun, then the empty sky
        Assert.Equal(["tank.enter", "tank.exit", "gun.enter", "gun.exit"], Journal);
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_world_is_picked()
    {
        var centre = _host.Game.Screen.CanvasSize / 2;
        // the camera sees the tank at the centre
        Assert.Equal("Tank/Hull", _host.Game.Ui.Pick(centre)?.Path);

        _host.Find("Camera").SetActive(false);
        // without it the world takes no pointer
        Assert.Null(_host.Game.Ui.Pick(centre));
    }

    /// <summary>Writes each pointer event it hears into the journal as "tag.event".</summary>
    private sealed class Pointer : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        public string Tag = "";
        public PointerEvent? LastClick;

        public void OnPointerDown(PointerEvent e) => Note("down");
        public void OnPointerUp(PointerEvent e) => Note("up");
        public void OnPointerClick(PointerEvent e)
        {
            LastClick = e;
            Note("click");
        }
        public void OnPointerEnter(PointerEvent e) => Note("enter");
        public void OnPointerExit(PointerEvent e) => Note("exit");

        private void Note(string what) => Game.Process.Get<Journal>().Entries.Add($"{Tag}.{what}");
    }
}
