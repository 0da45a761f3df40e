using System.Numerics;
using Trails.Engine.Effects;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Effects;

/// <summary>An effect on "Rig/Emitter" before a camera, stepped at 60 frames a second.</summary>
public sealed class ParticleEffectTests
{
    private const string OtherScene = "Other";

    private static readonly ParticleSettings Burst = new()
    {
        Burst = 10,
        Duration = 0.1f,
        Lifetime = 1,
        Speed = new(1, 3),
        Cone = 40,
        StartSize = new(0.5f, 1),
        EndSize = 2,
        StartColor = new Rgba(255, 200, 100),
        EndColor = new Rgba(255, 200, 100, 0),
        Shape = BillboardShape.Disc,
    };

    private readonly WorldDrawList _list = new();

    private static TestHost Start(ParticleSettings settings, int seed = 1)
    {
        var host = new TestHost(seed: seed);
        host.Game.Scenes.Register(Games.SceneName, scene =>
        {
            scene.CreateRoot("Camera").Add<Camera>();
            var emitter = scene.CreateRoot("Rig").AddChild("Emitter");
            emitter.Transform.LocalPosition = new Vector3(0, 0, 20);
            emitter.Add(new ParticleEffect { Settings = settings });
        });
        host.Game.Scenes.Register(OtherScene, scene => scene.CreateRoot("Else"));
        host.Game.Start(Games.SceneName);
        return host;
    }

    private static ParticleEffect EffectOf(TestHost host) => host.Find("Rig/Emitter").Require<ParticleEffect>();

    private static int Live(TestHost host) => ParticlePool.Of(host.Game).LiveCount;

    private IReadOnlyList<BillboardDraw> Drawn(TestHost host)
    {
        _list.Build(host.Game);
        return _list.Billboards;
    }

    [Fact]
    public void A_burst_is_drawn_as_billboards_that_grow_fade_and_die_with_their_lifetime()
    {
        var host = Start(Burst);
        EffectOf(host).Play();
        host.Step();

        var first = Drawn(host);
        // the whole burst, drawn in the settings' shape and start colour
        Assert.Equal(10, first.Count);
        Assert.All(first, b => Assert.Equal(BillboardShape.Disc, b.Shape));
        Assert.All(first, b => Assert.Equal(255, b.Color.A));
        // born at the emitter's world position, sizes within the start span
        Assert.All(first, b => Assert.InRange(Vector3.Distance(b.Position, new Vector3(0, 0, 20)), 0, 0.1f));
        Assert.All(first, b => Assert.InRange(b.Size, 0.5f, 1f));

        host.StepSeconds(0.5);
        var middle = Drawn(host);
        // half way through their lives: half faded, grown towards the end size, moved off upwards in the cone
        Assert.All(middle, b => Assert.InRange(b.Color.A, 120, 135));
        Assert.All(middle, b => Assert.InRange(b.Size, 1.2f, 1.5f));
        Assert.All(middle, b => Assert.InRange(b.Position.Y, 0.5f * MathF.Cos(40 * MathF.PI / 180) - 0.05f, 1.55f));

        host.StepSeconds(0.55);
        // past their lifetime: all gone, from the list and from the pool
        Assert.Empty(Drawn(host));
        Assert.Equal(0, Live(host));
        // a burst that does not loop is over
        Assert.False(EffectOf(host).IsAlive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var settings = Burst with { Rate = 40, SpawnRadius = 0.5f, Spin = new(-90, 90), Lifetime = new(0.5f, 2) };
        List<BillboardDraw> Run(int seed)
        {
            var host = Start(settings, seed);
            EffectOf(host).Play();
            host.StepSeconds(0.3);
            return [.. Drawn(host)];
        }

        var once = Run(7);
        // the burst, the rate's first at once, and four more over the cycle's tenth of a second
        Assert.Equal(10 + 1 + 4, once.Count);
        // every draw of chance came from the game's seeded random service
        Assert.Equal(once, Run(7));
        Assert.NotEqual(once, Run(8));
    }

    public static TheoryData<string> Endings => ["object", "parent", "effect", "scene load"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_effect_that_ends_takes_its_particles_out_of_the_pool_at_once(string how)
    {
        var host = Start(Burst with { Loop = true, Rate = 30, Lifetime = 10 });
        EffectOf(host).Play();
        host.StepSeconds(0.5);
        // particles are alive in the pool before
        Assert.True(Live(host) > 10, $"{Live(host)} alive");

        switch (how)
        {
            case "object": host.Find("Rig/Emitter").Destroy(); break;
            case "parent": host.Find("Rig").Destroy(); break;
            case "effect": EffectOf(host).DestroySelf(); break;
            case "scene load": host.Game.Scenes.Load(OtherScene); host.Step(); break;
        }
        // nothing left in the pool's live list, without a frame in between
        Assert.Equal(0, Live(host));
    }

    [Fact]
    public void A_time_scale_of_a_fifth_makes_a_burst_live_five_times_as_long()
    {
        var host = Start(Burst);
        host.Game.Time.TimeScale = 0.2f;
        EffectOf(host).Play();

        host.StepSeconds(4.9);
        // a second of particle life takes five real ones: all ten still there
        Assert.Equal(10, Drawn(host).Count);
        host.StepSeconds(0.2);
        Assert.Equal(0, Live(host));
    }

    [Fact]
    public void Stop_lets_the_live_particles_die_out_and_Clear_removes_them_now()
    {
        var host = Start(Burst with { Burst = 0, Loop = true, Rate = 60, Lifetime = 1 });
        var effect = EffectOf(host);
        effect.Play();
        host.StepSeconds(0.5);
        int alive = effect.ParticleCount;
        // a rate of sixty a second let out about thirty in half a second
        Assert.InRange(alive, 30, 32);

        effect.Stop();
        host.StepSeconds(0.25);
        // no more are born; none of them had reached its end
        Assert.Equal(alive, effect.ParticleCount);
        Assert.True(effect.IsAlive);

        effect.Clear();
        // cleared at once
        Assert.Equal(0, Live(host));
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_looping_effect_starts_a_burst_every_cycle()
    {
        var host = Start(Burst with { Loop = true, Burst = 5, Duration = 0.5f, Lifetime = 10 });
        EffectOf(host).Play();

        host.StepSeconds(1.2);
        // bursts at 0, 0.5 and 1 s
        Assert.Equal(15, EffectOf(host).ParticleCount);
    }

    [Fact]
    public void A_delayed_effect_lets_out_nothing_until_its_delay_is_over_and_counts_as_alive_meanwhile()
    {
        var host = Start(Burst with { Delay = 0.5f });
        var effect = EffectOf(host);
        effect.DestroyWhenDone = true;
        effect.Play();

        host.StepSeconds(0.45);
        // still waiting: nothing drawn, but the effect has not given up (nor destroyed its object)
        Assert.Empty(Drawn(host));
        Assert.True(effect.IsAlive);
        Assert.False(effect.Owner.IsDestroyed);

        host.StepSeconds(0.1);
        // the burst came when the delay ran out
        Assert.Equal(10, Drawn(host).Count);
    }

    [Fact]
    public void A_one_shot_that_destroys_its_object_waits_for_every_effect_on_it()
    {
        var host = Start(Burst with { Lifetime = 0.5f });
        var obj = host.Find("Rig/Emitter");
        var fast = EffectOf(host);
        fast.DestroyWhenDone = true;
        var slow = obj.Add(new ParticleEffect { Settings = Burst with { Lifetime = 2 }, DestroyWhenDone = true });
        fast.Play();
        slow.Play();

        host.StepSeconds(1);
        // the fast one is done, but its neighbour still has particles: the object stays
        Assert.False(obj.IsDestroyed);
        host.StepSeconds(1.1);
        // both done: the object went, and with it every particle
        Assert.True(obj.IsDestroyed);
        Assert.Equal(0, Live(host));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void World_space_particles_stay_where_they_were_born_and_local_ones_go_with_the_object(bool worldSpace, float expectedX)
    {
        var host = Start(Burst with { Speed = 0, WorldSpace = worldSpace });
        EffectOf(host).Play();
        host.Step();

        host.Find("Rig").Transform.LocalPosition = new Vector3(5, 0, 0);
        host.Step();
        // only particles held in the object's space follow its move
        Assert.All(Drawn(host), b => Assert.Equal(expectedX, b.Position.X, 1e-3f));
    }

    [Fact]
    public void Gravity_and_drag_bend_and_slow_the_particles()
    {
        var host = Start(Burst with { Speed = 0, Gravity = new Vector3(0, -10, 0), Lifetime = 5 });
        EffectOf(host).Play();
        host.Step();
        host.StepSeconds(1);
        // a second of falling from rest: about five metres down
        Assert.All(Drawn(host), b => Assert.Equal(-5f, b.Position.Y, 0.2f));

        var dragged = Start(Burst with { Speed = 10, Cone = 0, Drag = 1000, Lifetime = 5 });
        EffectOf(dragged).Play();
        dragged.StepSeconds(1);
        // a strong drag stops them within centimetres
        Assert.All(Drawn(dragged), b => Assert.InRange(b.Position.Y, 0, 0.05f));
    }

    [Fact]
    public void The_pool_grows_past_its_first_size_and_keeps_count()
    {
        var host = Start(Burst with { Burst = 600, Lifetime = 1 });
        var pool = ParticlePool.Of(host.Game);
        int first = pool.Capacity;
        EffectOf(host).Play();
        host.Step();

        // more particles than the first array held: it grew and every one is drawn
        Assert.True(pool.Capacity >= 600 && pool.Capacity > first, $"capacity {pool.Capacity}");
        Assert.Equal(600, pool.LiveCount);
        Assert.Equal(600, Drawn(host).Count);
        host.StepSeconds(1.1);
        Assert.Equal(0, pool.LiveCount);
    }
}
