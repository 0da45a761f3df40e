/*
 * Follows a walk from location fixes to the track file in the data folder and on to a GPX file in
 * the documents folder. Walk moves the test location source and steps frames, Track returns the
 * stored text, and WalkedTrackLines.Parse splits that text into walks. The data folder belongs to
 * the test host, while the documents folder is a real temporary directory. Batch sizes and waits
 * come from WalkedTrack's own constants, so the tests follow a change to them.
 */
using System.Globalization;
using System.Xml.Linq;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Guide;

/// <summary>The walked track on the real menu: kept while a route is open, saved from the profile page as GPX.</summary>
public sealed class WalkedTrackTests : IDisposable
{
    private const string Save = MenuHost.Windows + "/Profile/Page/Content/SaveTrack";
    private const string Saved = MenuHost.Windows + "/Profile/Page/Content/TrackSaved";
    /// <summary>
    /// Length of one degree of latitude, which is enough here because the walk goes due north and
    /// its longitude stays fixed.
    /// </summary>
    private const float MetersPerDegree = 111_195;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it with whatever was saved there.
    /// </summary>
    private readonly string _documents = Directory.CreateTempSubdirectory("walked-track-").FullName;

    public void Dispose() => Directory.Delete(_documents, recursive: true);

    private MenuHost Menu(string? documents = null) => new(config: new AppConfig { DocumentsFolder = documents ?? _documents });

    /// <summary>
    /// Kept between calls, so a second Walk goes on 5 m beyond the last step instead of jumping
    /// back to the start.
    /// </summary>
    private float _north;

    /// <summary>Steps on north from Кленовск's centre, a fix per frame, with a phone's half-metre wander between the steps.</summary>
    private List<(float Lat, float Lon)> Walk(MenuHost m, int steps)
    {
        // Holds just the 5 m steps. The half-metre fixes are fed in but left out, so comparing
        // with this list shows that the track drops them.
        var kept = new List<(float, float)>();
        for (int i = 0; i < steps; i++, _north += 5)
        {
            float lat = 54.462f + _north / MetersPerDegree;
            m.Host.Location.StandAt(lat, 36.531f);
            m.Host.Step();
            kept.Add((lat, 36.531f));
            m.Host.Location.StandAt(lat + 0.5f / MetersPerDegree, 36.531f);
            m.Host.Step();
        }
        return kept;
    }

    /// <summary>
    /// A file not yet written reads as an empty text, which the batch test uses to show that
    /// nothing has been stored.
    /// </summary>
    private static string Track(MenuHost m) => m.Host.Files.Data.GetValueOrDefault(WalkedTrack.FileName, "");

    [Fact]
    public void The_walk_saved_from_the_profile_page_is_a_gpx_file_of_its_steps_that_plays_back_as_walked()
    {
        var m = Menu();
        var walked = Walk(m, 12);

        m.Hub.OpenWindow(MenuController.ProfileWindow);
        m.Host.Step();
        m.Host.Tap(Save);

        string path = Assert.Single(Directory.GetFiles(_documents, "*.gpx"));
        Assert.Equal(WalkedTrack.SavedLead + path, m.Host.LabelText(Saved));
        Assert.Contains($"Track save result: True {path}", m.Host.Log.Lines);
        XNamespace gpx = GpxWriter.Namespace;
        var points = XDocument.Load(path).Descendants(gpx + "trkpt")
            .Select(p => (float.Parse(p.Attribute("lat")!.Value, CultureInfo.InvariantCulture), float.Parse(p.Attribute("lon")!.Value, CultureInfo.InvariantCulture)))
            .ToList();
        // Exact equality means the written numbers must parse back to the same floats, with no
        // digits lost in the GPX text.
        Assert.Equal(walked, points);

        var clock = new StoppedClock();
        var playback = new GpxPlayback(path, clock, new ListLog());
        playback.Start(1, 1);
        Assert.Equal(walked[0], (playback.LastFix.Latitude, playback.LastFix.Longitude));
        // An hour is far longer than the walk took, so playback must rest on the last point and
        // neither loop nor run out.
        clock.Seconds = 3600;
        Assert.Equal(walked[^1], (playback.LastFix.Latitude, playback.LastFix.Longitude));
    }

    [Fact]
    public void Fixes_reach_the_data_folder_in_batches_and_whatever_is_gathered_when_the_menu_goes()
    {
        var m = Menu();

        // One fix short of a batch leaves the file unwritten, and the next fix brings the whole
        // batch at once. The wander fixes do not count towards it.
        Walk(m, WalkedTrack.BatchFixes - 1);
        Assert.Equal("", Track(m));
        Walk(m, 1);
        Assert.Equal(WalkedTrack.BatchFixes, WalkedTrackLines.Parse(Track(m)).Single().Count);

        // a visitor who stops: what was gathered reaches the disk a few seconds later all the same
        Walk(m, 2);
        // Stops half a second short of the limit, where the two extra fixes must still be missing;
        // the next half second brings them in.
        m.Host.StepSeconds(WalkedTrack.BatchSeconds - 0.5);
        Assert.Equal(WalkedTrack.BatchFixes, WalkedTrackLines.Parse(Track(m)).Single().Count);
        m.Host.StepSeconds(0.5);
        Assert.Equal(WalkedTrack.BatchFixes + 2, WalkedTrackLines.Parse(Track(m)).Single().Count);

        Walk(m, 1);
        // Loading the scene again removes the old menu, which must write its one waiting fix
        // without a full batch or the time limit.
        m.Host.Game.Scenes.Load(SceneNames.Menu);
        m.Host.Step();
        var walks = WalkedTrackLines.Parse(Track(m));
        Assert.Equal(WalkedTrack.BatchFixes + 3, walks.Single().Count);

        // the menu that follows begins a walk of its own
        Walk(m, 2);
        m.Host.Game.Scenes.Load(SceneNames.Menu);
        m.Host.Step();
        Assert.Equal([WalkedTrack.BatchFixes + 3, 2], WalkedTrackLines.Parse(Track(m)).Select(w => w.Count));
    }

    [Fact]
    public void A_file_cut_short_by_a_crash_reads_to_its_last_whole_line()
    {
        // The first walk has two whole lines. The second has a header and no fixes, so it is left
        // out, and the third loses its cut line, which gives the counts 2 and 1.
        var walks = WalkedTrackLines.Parse("walk\n100 54.462 36.531\n101 54.4621 36.531\nwalk\n\nwalk\n200 54.47 36.54\n201 54.4");

        Assert.Equal([2, 1], walks.Select(w => w.Count));
        // A stored line holds the timestamp, latitude and longitude, while LocationFix takes the
        // timestamp last.
        Assert.Equal(new LocationFix(54.4621f, 36.531f, 101), walks[0][1]);

        // cut inside the longitude, it still reads as numbers: 36.5 is kilometres from 36.541
        Assert.Equal([1], WalkedTrackLines.Parse("walk\n200 54.47 36.54\n201 54.471 36.5").Select(w => w.Count));

        // the next run's walk goes on straight after the cut line, and is still a walk of its own
        var next = WalkedTrackLines.Parse("walk\n100 54.462 36.531\n101 54.46walk\n300 54.5 36.6\n");
        // The line with "walk" stuck to its end gives no fix, yet still ends the first walk and
        // opens the second.
        Assert.Equal([1, 1], next.Select(w => w.Count));
        Assert.Equal(300, next[1][0].Timestamp);
    }

    [Fact]
    public void Saving_with_nothing_walked_says_so_and_writes_no_file()
    {
        var m = Menu();

        m.Hub.OpenWindow(MenuController.ProfileWindow);
        m.Host.Step();
        m.Host.Tap(Save);

        // No-break spaces are made plain on both sides, so the wording is compared and not the
        // kind of space.
        Assert.Equal(WalkedTrack.EmptyText.Replace('\u00A0', ' '), m.Host.LabelText(Saved).Replace('\u00A0', ' '));
        Assert.Empty(Directory.GetFiles(_documents));
    }

    [Fact]
    public void A_documents_folder_that_cannot_be_written_is_said_on_the_page_and_in_the_log()
    {
        // An ordinary file stands where the folder should be, so nothing can be created inside it.
        string blocked = Path.Combine(_documents, "file");
        File.WriteAllText(blocked, "не папка");
        var m = Menu(blocked);
        // Without a walked track the page would show the empty message and the failure would not
        // be reached.
        Walk(m, 2);

        m.Hub.OpenWindow(MenuController.ProfileWindow);
        m.Host.Step();
        m.Host.Tap(Save);

        Assert.StartsWith(WalkedTrack.FailedLead, m.Host.Find(Saved).Require<Trails.Engine.UI.Label>().Text);
        Assert.Contains(m.Host.Log.Lines, l => l.StartsWith("Track save result: False " + blocked));
    }

    /// <summary>Playback time stands where the test puts it.</summary>
    private sealed class StoppedClock : TimeProvider
    {
        public double Seconds { get; set; }
        /// <summary>
        /// Elapsed time is the timestamp difference divided by the frequency, so scaling by that
        /// frequency makes Seconds come back as set: 3600 becomes 36,000,000,000 ticks.
        /// </summary>
        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }
}
