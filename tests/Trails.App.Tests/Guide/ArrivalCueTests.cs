using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.Engine.UI;

namespace Trails.App.Tests.Guide;

/// <summary>The arrival chime and pulse on the real menu, walked along a line north of the due object.</summary>
public sealed class ArrivalCueTests
{
    private const string Card = MenuHost.Notices + "/AtObject/Card";
    private const float MetersPerDegree = 111_195;

    private static MenuHost Started()
    {
        var m = new MenuHost();
        m.Host.StepSeconds(GPS.PermissionWaitSeconds + 0.1);
        return m;
    }

    /// <summary>Stands the visitor the metres north of the due object for a few frames.</summary>
    private static void StandNorth(MenuHost m, float meters)
    {
        var due = m.Hub.route!.DueObject!.gpsCoordinates;
        m.Host.Location.StandAt(due.X + meters / MetersPerDegree, due.Y);
        m.Host.Step(3);
    }

    private static int Cues(MenuHost m) => m.Host.Audio.Played.Count(p => p.Clip == "arrival");

    /// <summary>The radius is about 44.5 m; an arrival needs the visitor more than about 61 m out since the last.</summary>
    public static TheoryData<string, float[], int> Walks => new()
    {
        { "a fix wandering over the edge of the radius", [120, 60, 44, 45.5f, 43, 46, 40, 45, 42, 47, 41], 1 },
        { "a step or two out of the radius and back", [120, 30, 52, 30, 58, 35], 1 },
        { "gone well away and back", [120, 30, 80, 30], 2 },
        { "three visits", [120, 20, 100, 20, 100, 20], 3 },
        { "never inside", [120, 60, 45, 50], 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void One_cue_per_arrival_however_the_fix_jitters(string walk, float[] metersNorth, int cues)
    {
        var m = Started();

        foreach (float meters in metersNorth) StandNorth(m, meters);

        Assert.True(Cues(m) == cues, $"{walk}: {Cues(m)} cues");
    }

    [Fact]
    public void A_menu_started_again_at_the_same_object_is_no_new_arrival_but_the_next_object_is()
    {
        var m = Started();
        StandNorth(m, 20);
        Assert.Equal(1, Cues(m));

        // a lost quest brings the menu back with the visitor still there
        m.Host.Game.Scenes.Load(SceneNames.Menu);
        m.Host.StepSeconds(GPS.PermissionWaitSeconds + 0.5);
        StandNorth(m, 21);
        Assert.Equal(1, Cues(m));

        // a won one moves the flag on: standing at the next object is an arrival
        m.Host.Preferences.SetInt("1complete", 1);
        m.Hub.OpenRoute(0);
        m.Host.Step();
        StandNorth(m, 10);
        Assert.Equal(2, Cues(m));
    }

    [Fact]
    public void The_notice_swells_with_a_spreading_ring_for_the_length_of_the_pulse_then_settles()
    {
        var m = Started();
        var card = m.Host.Find(Card).Require<RectTransform>();
        StandNorth(m, 120);
        Assert.False(m.Host.IsShown(Card + "/Icon/Ring"));

        StandNorth(m, 10);
        Assert.True(m.Host.IsShown(Card));
        Assert.True(m.Host.IsShown(Card + "/Icon/Ring"));
        float largest = 0;
        for (int i = 0; i < 60; i++, m.Host.Step()) largest = MathF.Max(largest, card.Scale);
        Assert.InRange(largest, 1.04f, 1.07f);

        m.Host.StepSeconds(ArrivalCue.PulseSeconds);
        Assert.Equal(1f, card.Scale);
        Assert.False(m.Host.IsShown(Card + "/Icon/Ring"));
        Assert.Contains("arrival", m.Host.Log.Lines);
    }
}
