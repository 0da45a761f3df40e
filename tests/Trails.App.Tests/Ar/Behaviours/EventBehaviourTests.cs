using System.Numerics;
using Trails.App.Ar.Behaviours;
using Trails.Engine.Core;
using Trails.Engine.UI;
using static Trails.App.Tests.Ar.Behaviours.BehaviourScenes;

namespace Trails.App.Tests.Ar.Behaviours;

/// <summary>The behaviours that answer the pointer, contacts and the clock: turntable, press events, trigger, slideshow.</summary>
public sealed class EventBehaviourTests
{
    private static readonly Vector3 Centre = new(0, 1, 0);

    [Fact]
    public void Mouse_drag_spins_by_itself_turns_with_a_drag_on_its_collider_and_holds_while_pressed()
    {
        var host = Start(scene => Box(scene, "Turntable", Centre).Add<MouseDrag>());
        var table = host.Find("Turntable").Require<MouseDrag>();
        var at = CanvasOf(host, Centre);

        host.Step(30);
        // idle: 8 degrees a second, half a second
        Assert.Equal(4f, table.Angle, 3);

        host.Game.Ui.PointerDown(at);
        host.Game.Ui.PointerMove(at + new Vector2(50, 0));
        host.Step();
        // the press found the box through the hit test; 50 canvas units of drag are 5 axis units, 40 degrees, and no idle spin
        Assert.True(table.touched);
        Assert.Equal(44f, table.Angle, 3);
        // the object shows the turn, the other way round the vertical axis
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -44f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, host.Find("Turntable").Transform.LocalRotation)) > 0.9999f);

        host.Step(30);
        // held still: no turn at all
        Assert.Equal(44f, table.Angle, 3);

        host.Game.Ui.PointerUp(at + new Vector2(50, 0));
        host.Step(30);
        // let go: the idle spin resumes
        Assert.False(table.touched);
        Assert.Equal(48f, table.Angle, 2);
    }

    [Fact]
    public void Mouse_press_event_tells_down_and_up_on_its_collider_and_nothing_elsewhere()
    {
        var heard = new List<string>();
        var host = Start(scene =>
        {
            var press = Box(scene, "Button3D", Centre).Add<MousePressEvent>();
            press.MouseDown.Add(() => heard.Add("down"));
            press.MouseUp.Add(() => heard.Add("up"));
        });

        host.TapAt(CanvasOf(host, new Vector3(0, 4, 0)));
        // a tap on the empty sky above reaches nothing
        Assert.Empty(heard);

        host.TapWorld("Button3D");
        // a tap on the box: down, then up
        Assert.Equal(["down", "up"], heard);
    }

    [Theory]
    [InlineData("Shell", 1)]
    [InlineData("shell", 0)]
    [InlineData("SHELL", 0)]
    [InlineData("Shell ", 0)]
    [InlineData("Shel", 0)]
    public void Trigger_controller_answers_only_the_exact_name(string visitor, int expected)
    {
        int entered = 0;
        var host = Start(scene =>
        {
            Box(scene, "Zone", Vector3.Zero, trigger: true).Add(new TriggerController { TriggerGameObjectName = "Shell" })
                .TriggerEnter.Add(() => entered++);
            Box(scene, visitor, new Vector3(5, 0, 0));
        });
        host.Step();
        host.Find(visitor).Transform.Position = Vector3.Zero;
        host.Step(2);

        // one entry for the exact name, none for any other, letter case included
        Assert.Equal(expected, entered);
    }

    [Fact]
    public void Sprite_scroll_shows_its_pictures_in_turn_and_resumes_with_the_next_after_a_pause()
    {
        Sprite[] pictures = [Picture("a"), Picture("b"), Picture("c")];
        var host = Start(scene =>
        {
            var obj = scene.CreateRoot("Slides");
            obj.Add<Image>();
            obj.Add(new SpriteScroll { ScrollInterval = 0.5f, Sprs = pictures });
        });
        var slides = host.Find("Slides");
        var image = slides.Require<Image>();

        var seen = new List<string?> { image.Sprite?.Key };
        for (int i = 0; i < 4; i++) { host.StepSeconds(0.5); seen.Add(image.Sprite?.Key); }
        // one picture each half second, round to the first after the last
        Assert.Equal(["a", "b", "c", "a", "b"], seen);

        slides.SetActive(false);
        host.StepSeconds(2);
        // hidden, it stands still
        Assert.Equal("b", image.Sprite?.Key);
        slides.SetActive(true);
        // shown again, it goes on with the next picture at once
        Assert.Equal("c", image.Sprite?.Key);
    }

    private static Sprite Picture(string key) => new(key, 1, 1, () => []);
}
