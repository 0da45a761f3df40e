using System.Xml.Linq;
using Trails.App.Guide;
using Trails.App.Tests.Menu;
using Trails.Engine.Audio;
using Trails.Engine.Input;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Keyboard;

/// <summary>
/// With the keyboard alone a visitor stands at an object with the simulator, listens to its text and saves
/// the walked track from the profile page: only keys, and frames for the app to answer.
/// </summary>
public sealed class KeyboardGuideTests : IDisposable
{
    private const string Simulator = "Menu/Simulator/Panel";
    private const string Listen = MenuHost.Windows + "/Object/Page/Content/Body/Listen";
    private const string Save = MenuHost.Windows + "/Profile/Page/Content/SaveTrack";
    private const string PlayerChip = MenuHost.Windows + "/Main/TopBar/Player";

    private readonly string _documents = Directory.CreateTempSubdirectory("keyboard-track-").FullName;

    public void Dispose() => Directory.Delete(_documents, recursive: true);

    [Fact]
    public void A_visitor_listens_to_an_object_and_saves_the_walked_track_with_the_keyboard_alone()
    {
        var quiet = new AudioGuideVoice("quiet", () => true, _ => WavFile.Encode(new AudioClip("read", 8000, new float[8000])));
        var menu = new MenuHost(location: new SimulatedLocation(54.4620f, 36.5310f),
            config: new AppConfig { Voice = quiet, DocumentsFolder = _documents });
        var host = menu.Host;
        host.StepSeconds(GPS.PermissionWaitSeconds + 0.1);

        host.TabTo(MenuHost.Windows + "/Main/OpenRoute");
        host.Press(Key.Enter);
        host.Press(Key.L);
        host.TabTo($"{Simulator}/Objects/Content/Object1", Key.Shift);
        host.Press(Key.Enter);
        host.Press(Key.Escape);
        host.Press(Key.Escape);
        host.TabTo(host.Find(MenuHost.ObjectList).Children[0].Path);
        host.Press(Key.Enter);

        // the listen control reads the object's text aloud (the arrival's chime has sounded before)
        host.TabTo(Listen);
        host.Press(Key.Enter);
        Assert.True(menu.Hub.audioGuide!.PendingReading?.Wait(TimeSpan.FromSeconds(30)) ?? true, "the reading did not finish");
        host.Step(2);
        Assert.Contains(host.Audio.Played, p => p.Clip.StartsWith("guide-", StringComparison.Ordinal));

        // back to the main window and on to the profile, where the track the simulator stood is saved
        host.Press(Key.Escape);
        host.Press(Key.Escape);
        host.TabTo(PlayerChip);
        host.Press(Key.Enter);
        host.TabTo(Save);
        host.Press(Key.Enter);
        string saved = Assert.Single(Directory.GetFiles(_documents, "*.gpx"));
        // the place the simulator stood the visitor is in it
        XNamespace gpx = GpxWriter.Namespace;
        Assert.NotEmpty(XDocument.Load(saved).Descendants(gpx + "trkpt"));
    }
}
