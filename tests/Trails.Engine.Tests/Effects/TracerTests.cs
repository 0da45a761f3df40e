using System.Numerics;
using Trails.Engine.Effects;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Effects;

/// <summary>A tracer flying 100 m along +Z at 100 m/s before a camera.</summary>
public sealed class TracerTests
{
    private static readonly Vector3 From = new(0, 1, 0);
    private static readonly Vector3 To = new(0, 1, 100);

    private readonly TestHost _host;
    private readonly Tracer _tracer;
    private readonly WorldDrawList _list = new();
    private int _arrivals;

    public TracerTests()
    {
        _host = Games.Start(scene =>
        {
            scene.CreateRoot("Camera").Add<Camera>();
            scene.CreateRoot("Shot").Add(new Tracer { Speed = 100, Length = 5, DestroyWhenDone = true });
        });
        _tracer = _host.Find("Shot").Require<Tracer>();
        _tracer.OnArrived.Add(() => _arrivals++);
        _tracer.Fly(From, To);
    }

    private BillboardDraw Streak()
    {
        _list.Build(_host.Game);
        return Assert.Single(_list.Billboards, b => b.Shape == BillboardShape.Streak);
    }

    [Fact]
    public void The_streak_flies_at_its_speed_trailing_its_length_behind_the_head()
    {
        _host.StepSeconds(0.5);
        var streak = Streak();
        // half a second at 100 m/s: the head is 50 m on
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 1, 50), _tracer.Head), 1e-3f);
        // the streak is its length long, along the flight, ending at the head
        Assert.Equal(5f, streak.Axis.Length(), 1e-3f);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(streak.Axis), Vector3.UnitZ), 1e-4f);
        Assert.Equal(_tracer.Head.Z - 2.5f, streak.Position.Z, 1e-3f);
    }

    [Fact]
    public void It_reports_its_arrival_once_and_goes_with_its_object_on_scaled_time()
    {
        _host.Game.Time.TimeScale = 0.5f;
        _host.StepSeconds(1.95);
        // at half speed the second's flight is not over before two real seconds
        Assert.Equal(0, _arrivals);
        Assert.True(_tracer.IsFlying);

        _host.StepSeconds(0.1);
        // arrived, once, and its object went
        Assert.Equal(1, _arrivals);
        Assert.True(_host.Game.Find("Shot") == null);
        _host.Step(10);
        Assert.Equal(1, _arrivals);
    }
}
