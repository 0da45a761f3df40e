using Trails.Engine.Platform;
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Platform;

public sealed class SimulatedLocationTests
{
    private readonly ManualClock _clock = new();

    [Fact]
    public void Moves_become_fixes_only_while_the_service_runs()
    {
        var sim = new SimulatedLocation(54.46f, 36.53f, _clock);

        // moved before the start: no fix yet, but the start delivers the new point
        sim.MoveTo(54.47, 36.54);
        Assert.Equal(LocationStatus.Stopped, sim.Status);
        Assert.Equal(0, sim.LastFix.Timestamp);
        sim.Start(1, 1);
        Assert.Equal(new LocationFix(54.47f, 36.54f, _clock.UnixSeconds), sim.LastFix);

        // a click on the map while running is a new fix with a new time
        _clock.Advance(3);
        sim.MoveTo(54.4629, 36.5333);
        Assert.Equal(new LocationFix(54.4629f, 36.5333f, _clock.UnixSeconds), sim.LastFix);

        // after the stop the last fix stays and moves no longer reach it
        sim.Stop();
        sim.MoveTo(0, 0);
        Assert.Equal(LocationStatus.Stopped, sim.Status);
        Assert.Equal(54.4629f, sim.LastFix.Latitude);
    }

    [Theory]
    [InlineData(111.195, 0, 0.001, 0)]
    [InlineData(-111.195, 0, -0.001, 0)]
    [InlineData(0, 111.195, 0, 0.001)]
    [InlineData(0, -1000, 0, -0.008993)]
    public void A_nudge_steps_the_given_metres(double north, double east, double dLat, double dLon)
    {
        // at the equator a degree of longitude is as long as a degree of latitude
        var sim = new SimulatedLocation(0, 10, _clock);

        sim.Nudge(north, east);

        Assert.Equal(dLat, sim.Latitude, 6);
        Assert.Equal(10 + dLon, sim.Longitude, 5);
    }

    [Fact]
    public void East_steps_grow_in_degrees_towards_the_pole_and_small_steps_do_not_drift()
    {
        var sim = new SimulatedLocation(60, 30, _clock);

        // at 60° a degree of longitude is half as long: 55.6 m east is 0.001°
        sim.Nudge(0, 55.5975);
        Assert.Equal(30.001, sim.Longitude, 5);

        // a hundred one-metre steps north add up to a hundred metres
        for (int i = 0; i < 100; i++) sim.Nudge(1, 0);
        Assert.Equal(60 + 100 / 111_195.08, sim.Latitude, 5);
    }

    [Fact]
    public void A_point_past_the_pole_or_the_date_line_is_brought_back()
    {
        var sim = new SimulatedLocation(0, 0, _clock);

        sim.MoveTo(95, 190);

        Assert.Equal(90f, sim.Latitude);
        Assert.Equal(-170f, sim.Longitude, 4);
    }
}
