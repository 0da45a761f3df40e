/*
 * Steps the location watcher frame by frame against a fake location service and reads its reports
 * off the rig's notice, which a found opens and a lost closes. The watcher asks for the
 * permission, waits two seconds, starts the service and then polls it each frame while it runs.
 * Tests that need polling call Started first, while those about the start itself or the manual
 * switches use the bare rig. Opening or closing the notice before a step is what makes a repeated
 * report visible, so that order matters in each test.
 */
using System.Globalization;
using Trails.App.Guide;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.UI;

namespace Trails.App.Tests.Guide;

public sealed class GpsTests
{
    [Fact]
    public void The_service_is_asked_for_after_the_permission_and_two_seconds()
    {
        var rig = new GpsRig();
        // 1.9 and then 0.2 seconds bracket the two-second wait: nothing has started just before
        // it, one start is recorded just after.
        rig.Host.StepSeconds(1.9);
        Assert.Equal([GPS.FineLocationPermission], rig.Location.PermissionRequests);
        Assert.Empty(rig.Location.Starts);

        rig.Host.StepSeconds(0.2);
        Assert.Equal([(1f, 1f)], rig.Location.Starts);
        Assert.Single(rig.Location.PermissionRequests);
    }

    /// <summary>
    /// The offsets are exact in binary, so the boundary rows test the comparison and not rounding.
    /// For example (0.375, 0.5) gives the root of 0.140625 + 0.25, exactly 0.625, while (-0.1875,
    /// 0.125) gives about 0.225, under 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, false)]      // on the circle: found needs strictly less
    [InlineData(0f, -0.25f, false)]
    [InlineData(0.375f, 0.5f, false)]   // 0.625 away, exactly
    [InlineData(0.125f, 0f, true)]
    [InlineData(-0.1875f, 0.125f, true)]
    [InlineData(float.NaN, 0f, false)]  // a fix that is not a number is outside
    public void Found_needs_a_distance_in_degrees_strictly_under_the_limit(float dLat, float dLon, bool found)
    {
        var rig = new GpsRig().Started();
        // Only this row raises the limit, to put its point on the circle too.
        if (dLat is 0.375f) rig.Gps.approximateLimit = 0.625f;
        rig.StandAt(GpsRig.Flag.X + dLat, GpsRig.Flag.Y + dLon);

        // Opened beforehand so that a lost shows as a closed notice; a found leaves it open, and
        // the flag above tells that from no report at all.
        rig.Notice.SetActive(true);
        rig.Host.Step();
        Assert.Equal(found, rig.Gps.founded);
        Assert.Equal(found, rig.Notice.ActiveSelf);
    }

    [Fact]
    public void Inside_is_found_once_outside_is_lost_every_frame_and_coming_back_is_found_again()
    {
        var rig = new GpsRig().Started();
        // 0.1 degrees from the flag is inside the 0.25 limit. The helper closes the notice before
        // each of the 30 frames, so a repeated found would be counted.
        rig.StandAt(54.6f, 36.5f);
        Assert.Equal(1, rig.FoundReports(30));
        Assert.True(rig.Gps.founded);

        // Half a degree out: here the report repeats, one for each of the 20 frames.
        rig.StandAt(55f, 36.5f);
        Assert.Equal(20, rig.LostReports(20));
        Assert.False(rig.Gps.founded);

        rig.StandAt(54.5f, 36.6f);
        Assert.Equal(1, rig.FoundReports(30));
        Assert.True(rig.Gps.founded);
    }

    [Fact]
    public void Nothing_is_reported_or_written_before_the_first_fix()
    {
        var rig = new GpsRig().Started();
        rig.Notice.SetActive(true);
        rig.Host.Step(30);
        // a lost would have closed the notice; the line is only written for a fix
        Assert.True(rig.Notice.ActiveSelf);
        Assert.False(rig.Gps.founded);
        Assert.Equal("", rig.Line);
    }

    [Fact]
    public void Without_the_check_the_line_is_written_in_the_current_culture_and_nothing_is_reported()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion throws.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            var rig = new GpsRig().Started();
            rig.Gps.CanCheck = false;
            // 0.125 degrees away is within the limit, so only the switched-off check keeps a found
            // from being reported.
            rig.StandAt(54.5f, 36.625f);
            Assert.Equal(0, rig.FoundReports(10));
            Assert.Equal("Location: 54,5 36,625 - False", rig.Line);

            rig.StandAt(60f, 30f);
            Assert.Equal(0, rig.LostReports(10));
            Assert.Equal("Location: 60 30 - False", rig.Line);
            // The last word of the line follows CanCheck, not the distance: at the same far fix it
            // turns to True, and the line is rewritten although the visitor has not moved.
            rig.Gps.CanCheck = true;
            rig.Host.Step();
            Assert.Equal("Location: 60 30 - True", rig.Line);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Tester_mode_reports_found_on_every_frame_wherever_the_visitor_is()
    {
        var rig = new GpsRig().Started();
        rig.Gps.godModeGps = true;
        // Even tester mode waits for a first fix.
        Assert.Equal(0, rig.FoundReports(5));   // no fix yet

        // Neither the check being off nor a distance of dozens of degrees holds the report back,
        // and it repeats on each frame, unlike an ordinary found.
        rig.Gps.CanCheck = false;
        rig.StandAt(10f, 10f);
        Assert.Equal(15, rig.FoundReports(15));
        Assert.True(rig.Gps.founded);
    }

    [Fact]
    public void A_flag_moved_away_while_found_is_lost_on_the_next_frame()
    {
        var rig = new GpsRig().Started();
        rig.StandAt(54.5f, 36.5f);
        Assert.Equal(1, rig.FoundReports(3));

        // The visitor stays put and the flag jumps, so the distance has to be measured against the
        // current flag on each poll.
        rig.Gps.SetCoordinates(new(40f, 20f));
        Assert.Equal(1, rig.LostReports(1));
        Assert.False(rig.Gps.founded);
    }

    [Fact]
    public void Releasing_f_or_a_test_switch_reports_at_once_before_the_service_runs()
    {
        // Started is not called, so these reports come while the watcher is still in its
        // two-second wait; the empty start list at the end confirms it.
        var rig = new GpsRig();
        var input = rig.Host.Game.Input;
        input.Press(Key.F);
        rig.Host.Step();
        Assert.False(rig.Gps.founded);      // held, not yet released
        input.Release(Key.F);
        rig.Host.Step();
        Assert.True(rig.Gps.founded);
        Assert.True(rig.Notice.ActiveSelf);

        rig.Gps.TestLostPosition = true;
        rig.Host.Step();
        Assert.False(rig.Gps.founded);
        Assert.False(rig.Notice.ActiveSelf);
        // The switch clears itself once used, so one setting gives one report.
        Assert.False(rig.Gps.TestLostPosition);

        // pressed and let go between two frames
        input.Press(Key.F);
        input.Release(Key.F);
        rig.Host.Step();
        Assert.True(rig.Gps.founded);

        // Lost goes first, because found is still true from the key and the next switch would
        // otherwise prove nothing.
        rig.Gps.TestLostPosition = true;
        rig.Host.Step();
        rig.Gps.TestFoundPosition = true;
        rig.Host.Step();
        Assert.True(rig.Gps.founded);
        Assert.False(rig.Gps.TestFoundPosition);
        Assert.Empty(rig.Location.Starts);
    }

    [Fact]
    public void An_f_typed_into_a_text_field_is_a_letter_not_an_arrival()
    {
        // The same press and release as in the test above, but with a focused field to take the
        // key.
        var rig = new GpsRig();
        var field = rig.Host.Find("Menu").AddChild("Email").Add(new InputField());
        rig.Host.Game.Ui.Focus(field);
        rig.Host.Game.Input.Press(Key.F);
        rig.Host.Game.Input.Release(Key.F);
        rig.Host.Step();
        Assert.False(rig.Gps.founded);
    }

    [Fact]
    public void A_service_stuck_initializing_is_waited_for_and_polled_once_it_runs()
    {
        var rig = new GpsRig();
        rig.Location.StatusOnStart = LocationStatus.Initializing;
        rig.Started();
        rig.StandAt(54.5f, 36.5f);
        // Half a minute of initializing neither gives up nor starts the service again.
        rig.Host.StepSeconds(30);
        Assert.False(rig.Gps.founded);

        rig.Location.Status = LocationStatus.Running;
        // The wait looks at the status again within this time, then goes on to polling.
        rig.Host.StepSeconds(1.1);
        Assert.True(rig.Gps.founded);
        Assert.Single(rig.Location.Starts);
    }

    /// <summary>
    /// Once the start ends in either status the watch is over: a service running afterwards, with
    /// the visitor right at the flag, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(LocationStatus.Failed)]
    [InlineData(LocationStatus.Stopped)]
    public void A_service_that_does_not_run_ends_the_watch_silently_for_good(LocationStatus status)
    {
        var rig = new GpsRig();
        rig.Location.StatusOnStart = status;
        rig.Started();
        rig.StandAt(54.5f, 36.5f);
        rig.Location.Status = LocationStatus.Running;
        rig.Host.StepSeconds(5);

        Assert.False(rig.Gps.founded);
        Assert.False(rig.Notice.ActiveSelf);
        Assert.Equal("", rig.Line);
        Assert.Single(rig.Location.Starts);
    }

    [Fact]
    public void A_service_that_stops_later_ends_the_watch_and_found_keeps_its_value()
    {
        var rig = new GpsRig().Started();
        rig.StandAt(54.5f, 36.5f);
        rig.Host.Step();
        rig.Location.Stop();
        // This frame lets the watcher see the stop; without it the service would be running again
        // before the next poll and the watch would go on.
        rig.Host.Step();
        rig.Location.Status = LocationStatus.Running;

        // Far outside the limit, so a live watch would report lost and clear the found flag.
        rig.StandAt(0f, 0f);
        Assert.Equal(0, rig.LostReports(10));
        Assert.True(rig.Gps.founded);
    }

    [Fact]
    public void A_steady_fix_is_polled_without_allocating_and_a_new_one_composes_the_line()
    {
        var rig = new GpsRig();
        // A separate run of the watcher, advanced by hand: no frames are stepped while measuring,
        // so the rest of the scene adds no allocations to the count.
        var work = rig.Gps.Work();
        rig.StandAt(56f, 36.5f);
        // The first moves get past the start-up steps and compose the line for this fix, leaving
        // only steady polling to measure.
        for (int i = 0; i < 5; i++) work.MoveNext();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The fix lies 1.5 degrees from the flag, so the allocation-free polls include the lost
        // branch.
        for (int i = 0; i < 200; i++) work.MoveNext();
        long steady = GC.GetAllocatedBytesForCurrentThread() - before;

        rig.StandAt(56.25f, 36.5f);
        before = GC.GetAllocatedBytesForCurrentThread();
        work.MoveNext();
        long moved = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, steady);
        Assert.True(moved > 0);
        Assert.Equal("Location: " + 56.25f + " 36.5 - True", rig.Line);
    }
}
