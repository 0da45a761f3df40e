/*
 * Drives the model viewer as a visitor would, by taps on its buttons and by arrow keys, and checks
 * the page, title, models, framing, effects and sounds that result. Each test builds its own
 * ViewerHost, which starts on the gun page, shows another page if it needs one, presses, and steps
 * time on. What is seen comes from walking the turntable's object tree; what is heard comes from
 * the audio host's lists of played and stopped clips.
 */
using System.Numerics;
using Trails.App.Art.Models;
using Trails.App.Art.Sounds;
using Trails.App.Scenes;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Input;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Tests.Viewer;

public sealed class ModelViewerTests
{
    /// <summary>
    /// The page keys in the viewer's own order. The paging test relies on that order, and the
    /// framing test runs once per key and window shape.
    /// </summary>
    private static readonly string[] Keys = ModelViewerPages.All.Select(p => p.Key).ToArray();

    [Fact]
    public void The_buttons_page_forward_and_back_round_the_ends_with_the_title_and_count_following()
    {
        var v = new ViewerHost();

        Assert.Equal(ModelViewerTexts.GunTitle, v.Title);
        Assert.Equal($"1 / {Keys.Length}", v.Host.LabelText(ViewerHost.Root + "/Controls/Nav/Counter"));
        v.Host.Tap(ViewerHost.Root + "/Controls/Nav/Previous");
        Assert.Equal(Keys[^1], v.Viewer.Page.Key);
        Assert.Equal(ModelViewerTexts.BattleTitle, v.Title);
        // The viewer stands on the last page here, so the first tap wraps round to index 0 and tap
        // i lands on Keys[i]. A full round therefore ends on the last page again.
        for (int i = 0; i < Keys.Length; i++)
        {
            v.Host.Tap(ViewerHost.Root + "/Controls/Nav/Next");
            Assert.Equal(Keys[i], v.Viewer.Page.Key);
            Assert.Equal(ModelViewerPages.All[i].Title, v.Title);
            Assert.Equal($"{i + 1} / {Keys.Length}", v.Host.LabelText(ViewerHost.Root + "/Controls/Nav/Counter"));
        }
    }

    [Fact]
    public void The_arrow_keys_page_and_a_page_leaves_nothing_of_the_last_one_behind()
    {
        var v = new ViewerHost();

        v.Host.Game.Input.Press(Key.Right);
        v.Host.Step();
        Assert.Equal(ModelViewerPages.Tank, v.Viewer.Page.Key);
        // The whole list of children is compared, in order, so a model left over from the gun page
        // would fail here as surely as a missing tank.
        Assert.Equal(["EnemyTank", ModelViewer.GroundName], v.Table.Children.Select(c => c.Name));
        Assert.Equal(["Hit", "Burn", "Engine"], v.Host.Find(ViewerHost.Root + "/Controls/Actions").Children.Select(c => c.Name));
        v.Host.Game.Input.Press(Key.Left);
        v.Host.Step();
        Assert.Equal(["AntiTankGun", ModelViewer.GroundName], v.Table.Children.Select(c => c.Name));
        Assert.Equal(["Shot"], v.Host.Find(ViewerHost.Root + "/Controls/Actions").Children.Select(c => c.Name));
        // an unknown page changes nothing
        Assert.False(v.Viewer.Show("submarine"));
        Assert.Equal(ModelViewerPages.Gun, v.Viewer.Page.Key);
    }

    [Fact]
    public void The_battle_page_holds_the_full_cast()
    {
        var v = new ViewerHost();
        v.Show(ModelViewerPages.Battle);

        var models = v.Viewer.Models;
        var guns = models.Where(m => m.Name == "AntiTankGun").ToList();
        Assert.Equal(2, guns.Count);
        Assert.All(guns, g => Assert.Equal(["Aimer", "Loader", "Commander", "Bearer"], g.Find("Crew")!.Children.Select(c => c.Name)));
        Assert.Single(models, m => m.Name == "EnemyTank");
        Assert.Equal(6, models.Count(m => m.Name.StartsWith("Soldier", StringComparison.Ordinal)));
        Assert.Equal(6, models.Count(m => m.Name.StartsWith("EnemySoldier", StringComparison.Ordinal)));
        // The total of 15 rules out any model beyond the guns, the tank and the twelve soldiers
        // counted above.
        Assert.Equal(2 + 1 + 12, models.Count);
    }

    public static TheoryData<string, int, int> PagesAndWindows()
    {
        // Each page appears twice, once in a portrait and once in a landscape window.
        var data = new TheoryData<string, int, int>();
        foreach (var key in Keys)
        {
            data.Add(key, 540, 960);
            data.Add(key, 960, 540);
        }
        return data;
    }

    /// <summary>
    /// As the models turn, every corner stays in the window between the title card and the buttons, and the
    /// models fill most of that band's width or height.
    /// </summary>
    [Theory]
    [MemberData(nameof(PagesAndWindows))]
    public void Each_page_frames_its_turning_models_between_the_title_and_the_buttons_in_either_shape_of_window(string page, int width, int height)
    {
        var v = new ViewerHost(width, height);
        v.Show(page);
        v.Host.Step();
        var screen = new Vector2(width, height);
        // Interface rectangles are in scaled units while the projected model points are in pixels,
        // so the header's and the controls' edges are multiplied by the scale before they are
        // compared. Y grows downwards: the band runs from the header's bottom to the controls'
        // top.
        float scale = v.Host.Game.Screen.Scale;
        float top = v.Host.Find(ViewerHost.Root + "/Header").Require<RectTransform>().Rect.Bottom * scale;
        float bottom = v.Host.Find(ViewerHost.Root + "/Controls").Require<RectTransform>().Rect.Y * scale;
        float widest = 0, tallest = 0;

        // a whole turn in six steps
        for (int turn = 0; turn < 6; turn++)
        {
            var (min, max) = ScreenBounds(v, screen);
            Assert.True(min.X >= 0 && min.Y >= top && max.X <= width && max.Y <= bottom,
                $"at turn {turn} the models span {min}–{max}, the band {top}–{bottom} of {screen}");
            widest = MathF.Max(widest, (max.X - min.X) / width);
            tallest = MathF.Max(tallest, (max.Y - min.Y) / (bottom - top));
            // Waits for a sixth of a turn, 60 degrees, at whatever speed the turntable has; at 20
            // degrees a second that would be 3 seconds. The models are thus measured at 0, 60,
            // 120, 180, 240 and 300 degrees.
            v.Host.StepSeconds(360.0 / 6 / v.Table.Require<ModelViewerTurntable>().DegreesPerSecond);
        }
        // One direction is enough, since a long, low model can fill the width and still leave much
        // of the height empty.
        Assert.True(widest > 0.6f || tallest > 0.6f, $"the models take only {widest:P0} of the width and {tallest:P0} of the band");
    }

    /// <summary>What the battle page keeps going whatever is pressed.</summary>
    private static readonly string[] Burning = ["Fire", "Smoke", "Dust"];

    /// <summary>
    /// Each row holds a page, a button, the SoundBook properties whose clips must play, and the
    /// names of the objects whose effects must be live. An empty array means that none may be.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Buttons => new()
    {
        { ModelViewerPages.Gun, "Shot", ["CannonShot"], ["MuzzleFlash", "Tracer"] },
        { ModelViewerPages.FieldGun, "Shot", ["CannonShot"], ["MuzzleFlash", "Tracer"] },
        { ModelViewerPages.Tank, "Hit", ["Impact"], ["Explosion"] },
        { ModelViewerPages.Tank, "Burn", [], ["Fire", "Smoke"] },
        { ModelViewerPages.Tank, "Engine", ["EngineRumble"], ["Dust"] },
        { ModelViewerPages.Soldiers, "Burst", ["SmallArmsBurst"], [] },
        { ModelViewerPages.Wrecks, "Smoke", [], ["Smoke"] },
        // both guns fire at the tank, whose fire, smoke and dust were already going
        { ModelViewerPages.Battle, "Shot", ["CannonShot", "CannonShot"], ["MuzzleFlash", "Tracer", "Fire", "Smoke", "Dust"] },
        { ModelViewerPages.Battle, "Right", ["RightAnswer"], Burning },
        { ModelViewerPages.Battle, "Wrong", ["WrongAnswer"], Burning },
        { ModelViewerPages.Battle, "Cheer", ["Cheer"], Burning },
        { ModelViewerPages.Battle, "March", ["March"], Burning },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_plays_its_sounds_and_sets_off_its_effects(string page, string button, string[] clips, string[] effects)
    {
        var v = new ViewerHost();
        v.Show(page);
        var book = v.Viewer.sounds;
        // Turns property names into the clips' own names, which is what the audio host records.
        var names = clips.Select(c => ClipOf(book, c).Name).ToList();

        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/" + button);

        // Order and count both matter: the battle's two guns must give two cannon shots, not one.
        Assert.Equal(names, v.Host.Audio.Played.Select(p => p.Clip));
        // Only the engine rumble and the march may loop; the other clips must play once. A button
        // without sounds passes here, as there is nothing to check.
        Assert.All(v.Host.Audio.Played, p => Assert.Equal(p.Clip == book.EngineRumble.Name || p.Clip == book.March.Name, p.Loop));
        // Two guns produce effects of the same name, and the tree walk finds them in its own
        // order, so duplicates are dropped and both sides sorted.
        Assert.Equal(effects.Order(), LiveEffects(v).Distinct().Order());
    }

    [Fact]
    public void Burn_and_engine_go_on_until_pressed_again_and_the_tank_gets_its_paint_back()
    {
        var v = new ViewerHost();
        v.Show(ModelViewerPages.Tank);
        var tank = v.Viewer.Models.Single().Require<ModelParts>();
        // ToList reads the colours now, before the fire; a lazy query would read them again after
        // the tank is scorched.
        var paint = tank.Renderers.Select(r => r.Material.Color).ToList();

        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Burn");
        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Engine");
        v.Host.StepSeconds(5);
        Assert.True(tank.Scorched);
        // Every renderer must show the soot shade of its own former paint, compared pair by pair
        // in the same order.
        Assert.Equal(paint.Select(ModelParts.Soot), tank.Renderers.Select(r => r.Material.Color));
        Assert.Equal(["Dust", "Fire", "Smoke"], LiveEffects(v).Distinct().Order());
        Assert.Empty(v.Host.Audio.Stopped);

        // The same buttons work as switches, so this second press puts out the fire and stops the
        // engine.
        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Burn");
        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Engine");
        Assert.Equal(paint, tank.Renderers.Select(r => r.Material.Color));
        Assert.Empty(LiveEffects(v));
        Assert.Equal([v.Viewer.sounds.EngineRumble.Name], v.Host.Audio.Stopped.Select(s => s.Clip));
    }

    [Fact]
    public void A_hit_bursts_on_the_tanks_front_and_leaves_nothing_behind_once_it_is_over()
    {
        var v = new ViewerHost();
        v.Show(ModelViewerPages.Tank);
        var tank = v.Viewer.Models.Single();
        var before = tank.Children.Select(c => c.Name).ToList();

        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Hit");
        // The burst is a child of the tank, so its position is in the tank's own space, where the
        // front lies towards positive Z. The check holds however far the turntable has turned.
        var burst = tank.Find("Explosion")!.Transform;
        Assert.True(burst.LocalPosition.Z > 2 && burst.LocalPosition.Y > 1, $"the hit is at {burst.LocalPosition}");
        v.Host.StepSeconds(5);

        // The explosion object must be gone after five seconds. The object that carries the impact
        // sound stays, as the last child.
        Assert.Equal(before.Append("Sound:" + v.Viewer.sounds.Impact.Name), tank.Children.Select(c => c.Name));
    }

    [Fact]
    public void Leaving_a_page_ends_its_effects_and_its_sounds()
    {
        var v = new ViewerHost();
        v.Show(ModelViewerPages.Battle);
        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/March");
        // Without live effects at this point, the empty list after paging would prove nothing.
        Assert.NotEmpty(LiveEffects(v));

        // Battle is the last page, so this wraps round to the gun, which shows no effects until it
        // is fired.
        v.Host.Tap(ViewerHost.Root + "/Controls/Nav/Next");

        Assert.Empty(LiveEffects(v));
        Assert.Equal([v.Viewer.sounds.March.Name], v.Host.Audio.Stopped.Select(s => s.Clip));
    }

    [Fact]
    public void A_shot_kicks_the_barrel_back_along_its_bore_and_runs_it_out_to_where_it_rested()
    {
        var v = new ViewerHost();
        var barrel = v.Viewer.Models.Single().Find("Barrel")!.Transform;
        var rest = barrel.LocalPosition;

        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Shot");
        // Three frames are few enough to catch the barrel while it is still back.
        v.Host.Step(3);
        var kicked = barrel.LocalPosition;
        // a second shot at once must not leave the barrel short of its rest
        v.Host.Tap(ViewerHost.Root + "/Controls/Actions/Shot");
        v.Host.StepSeconds(1);

        // The barrel's local Z axis, turned by its rotation, is the direction of the bore. A
        // negative dot product means movement against it: a level barrel that goes from Z 0 to Z
        // -0.3 gives -0.3, which passes the limit of -0.1.
        Assert.True(Vector3.Dot(kicked - rest, Vector3.Transform(Vector3.UnitZ, barrel.LocalRotation)) < -0.1f, $"{rest} -> {kicked}");
        // The match is exact, so two overlapping recoils may not add up to even a small drift.
        Assert.Equal(rest, barrel.LocalPosition);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(ViewerHost v, Vector2 screen)
    {
        var camera = v.Host.Game.FindSingle<Camera>();
        // The extremes start reversed, so the first point replaces both.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var model in v.Viewer.Models)
            foreach (var r in Renderers(model))
                foreach (var p in r.Mesh!.Positions)
                {
                    // Mesh points are local to their object, so the world matrix, which includes
                    // the table's turn, is applied before the camera projects them. A point
                    // without a screen position throws here and fails the test.
                    var s = camera.WorldToScreenPoint(Vector3.Transform(p, r.Owner.Transform.WorldMatrix), screen)!.Value;
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
        return (min, max);
    }

    /// <summary>
    /// Looks the clip up by property name, so that theory rows can be plain strings. The name must
    /// match a public property exactly, or the call throws.
    /// </summary>
    private static AudioClip ClipOf(SoundBook book, string name) =>
        (AudioClip)typeof(SoundBook).GetProperty(name)!.GetValue(book)!;

    /// <summary>The names of the effects on the turntable still showing something.</summary>
    private static List<string> LiveEffects(ViewerHost v)
    {
        var live = new List<string>();
        void Visit(SceneObject o)
        {
            // An object counts only while its effect is running, so one that has burnt out but is
            // still in the tree is left out. Names repeat when several objects share one.
            if (o.Components.Any(c => c is ParticleEffect { IsAlive: true } or Tracer { IsFlying: true })) live.Add(o.Name);
            foreach (var child in o.Children) Visit(child);
        }
        Visit(v.Table);
        return live;
    }

    /// <summary>
    /// Yields an object's own renderers before those of its children, down to any depth.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(SceneObject root) =>
        root.Components.OfType<MeshRenderer>().Concat(root.Children.SelectMany(Renderers));
}
