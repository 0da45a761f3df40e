using System.Numerics;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Guide;

/// <summary>
/// The location watcher in a scene of its own, reporting to a hub whose only notice is the at-object
/// window: a <i>found</i> opens it and a <i>lost</i> closes it, which is how the rig counts reports.
/// The flag stands at (54.5, 36.5) with a radius of 0.25 degrees; both are exact in single precision.
/// </summary>
internal sealed class GpsRig
{
    public static readonly Vector2 Flag = new(54.5f, 36.5f);
    public const float Limit = 0.25f;
    public const double StartSeconds = 2;

    public GpsRig()
    {
        Host.Game.Scenes.Register("Menu", scene =>
        {
            var root = scene.CreateRoot("Menu");
            var hub = root.Add(new MenuController());
            Notice = root.AddChild("AtObject");
            Notice.SetActive(false);
            hub.message = root.Add(new Messages { windows = [root.AddChild("AllRoutes"), Notice], menu = hub });
            var label = root.AddChild("Status").Add(new Label());
            Gps = root.Add(new GPS { menu = hub, _text = label, CanCheck = true, approximateLimit = Limit, flagPosition = Flag });
            hub.gps = Gps;
        });
        Host.Game.Start("Menu");
        Host.Step();
    }

    public TestHost Host { get; } = new();
    public FakeLocation Location => Host.Location;
    public GPS Gps { get; private set; } = null!;
    public SceneObject Notice { get; private set; } = null!;
    public string Line => Gps._text!.Text;

    /// <summary>Past the permission wait: the service is started and, when it runs, polled from the next frame.</summary>
    public GpsRig Started()
    {
        Host.StepSeconds(StartSeconds);
        Host.Step();
        return this;
    }

    public void StandAt(float latitude, float longitude) => Location.StandAt(latitude, longitude);

    /// <summary>Found reports over the frames: the notice is closed again after each.</summary>
    public int FoundReports(int frames)
    {
        int count = 0;
        for (int i = 0; i < frames; i++)
        {
            Notice.SetActive(false);
            Host.Step();
            if (Notice.ActiveSelf) count++;
        }
        Notice.SetActive(false);
        return count;
    }

    /// <summary>Lost reports over the frames: the notice is opened again before each.</summary>
    public int LostReports(int frames)
    {
        int count = 0;
        for (int i = 0; i < frames; i++)
        {
            Notice.SetActive(true);
            Host.Step();
            if (!Notice.ActiveSelf) count++;
        }
        Notice.SetActive(false);
        return count;
    }
}
