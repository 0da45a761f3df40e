using System.Numerics;
using Trails.App.Ar;
using Trails.App.Ar.Behaviours;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.App.Tests.Ar;

public sealed class PlacementDragTests
{
    private readonly TestHost _host = new();
    private DragObject _drag = null!;
    private RotateToObject _facing = null!;
    private SceneObject _siluet = null!, _button = null!;

    public PlacementDragTests()
    {
        _host.Game.Scenes.Register("Drag", scene =>
        {
            var eye = scene.CreateRoot("Camera");
            eye.Add<Camera>();
            eye.Transform.LocalPosition = new Vector3(0, 4, -6);
            eye.Transform.LookAt(Vector3.Zero);
            _siluet = scene.CreateRoot("Siluet");
            _siluet.SetActive(false);
            _button = scene.CreateRoot("Create");
            _button.SetActive(false);
            var handle = scene.CreateRoot("Handle");
            handle.Transform.LocalPosition = new Vector3(1, 0, 2);
            handle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0, 0);
            handle.Transform.LocalScale = new Vector3(2);
            _drag = handle.Add(new DragObject
            {
                ObjectToCreate = new Prefab("Model", o => o.Transform.LocalScale = new Vector3(9)),
                ObjectSiluet = _siluet,
                CreateButton = _button,
            });
            _facing = handle.Add<RotateToObject>();
        });
        _host.Game.Scenes.Load("Drag");
        _host.Step(2);
    }

    private Vector2 PixelOf(Vector3 world) =>
        Camera.Of(_host.Game)!.WorldToScreenPoint(world, _host.Game.Screen.PixelSize)!.Value;

    [Fact]
    public void The_handle_slides_at_height_Y_keeping_the_grab_offset()
    {
        var grab = PixelOf(new Vector3(1, 0, 2)) + new Vector2(15, -10);
        _drag.Press(grab);

        _drag.DragTo(grab);
        // a drag that has not moved leaves the handle where it was
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), _drag.Owner.Transform.Position) < 1e-3f, _drag.Owner.Transform.Position.ToString());

        _drag.DragTo(grab + new Vector2(120, 200));
        var moved = _drag.Owner.Transform.Position;
        // the tilted camera's depth plane is not level, yet the handle keeps height Y
        Assert.Equal(0f, moved.Y);
        // and it did move over the ground, nearer and to one side
        Assert.True(moved.Z < 2 && MathF.Abs(moved.X - 1) > 0.1f, moved.ToString());
    }

    [Fact]
    public void The_poll_shows_the_silhouette_and_control_once_a_surface_is_found_and_the_handle_stops_turning()
    {
        _host.StepSeconds(2);
        // no surface yet: nothing is offered, and the handle keeps turning to the camera
        Assert.False(_siluet.ActiveSelf || _button.ActiveSelf);
        Assert.True(_facing.Enabled);

        _drag.PlaneCreated = true;
        _host.StepSeconds(0.5);

        // the next half-second poll shows both
        Assert.True(_siluet.ActiveSelf && _button.ActiveSelf);
        // and the handle turns to the camera one last time, then stops
        _host.Step();
        Assert.True(_facing.Once && !_facing.Enabled);
        var heading = _drag.Owner.Transform.Rotation;
        _drag.Owner.Transform.Position = new Vector3(-3, 0, 4);
        _host.Step();
        Assert.Equal(heading, _drag.Owner.Transform.Rotation);
    }

    [Fact]
    public void Creating_puts_the_model_at_the_handles_pose_and_hides_the_handle()
    {
        _drag.CreateObject();

        var model = _host.Find("Model");
        // the model stands free at the handle's position
        Assert.True(model.Parent == null && Vector3.Distance(new Vector3(1, 0, 2), model.Transform.Position) < 1e-4f, model.Transform.Position.ToString());
        // turned as the handle
        Assert.True(Quaternion.Dot(_drag.Owner.Transform.Rotation, model.Transform.Rotation) > 0.9999f);
        // sized as the handle, not its template
        Assert.Equal(2f, model.Transform.LocalScale.X, 4);
        // the handle is put away
        Assert.False(_drag.Owner.ActiveSelf);
    }
}
