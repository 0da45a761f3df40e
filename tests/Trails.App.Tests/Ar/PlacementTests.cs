using System.Numerics;
using Trails.App.Ar;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Tests.Ar;

public sealed class PlacementTests
{
    private static readonly Rgba[] BandColors = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)];

    private sealed class Silhouette
    {
        public readonly TestHost Host = new();
        public MakeAppearOnPlaneCustomNewTrack Placement = null!;
        public SceneObject Button = null!, Onboarding = null!, After = null!;
        public Label[] Names = null!;
        public Slider Ruler = null!;
        public TrackedSurfaceInputs Feed = null!;

        public Silhouette()
        {
            Host.Game.Scenes.Register("Ar", scene =>
            {
                var eye = scene.CreateRoot("Camera");
                eye.Add<Camera>();
                eye.Transform.LocalPosition = new Vector3(0, 1.6f, -3);
                var ui = scene.CreateRoot("Ui");
                ui.Add<RectTransform>();
                Button = ui.AddChild("Create");
                Onboarding = ui.AddChild("Onboarding");
                After = ui.AddChild("After");
                After.SetActive(false);
                var ruler = ui.AddChild("Ruler");
                ruler.Add<RectTransform>();
                Ruler = ruler.Add<Slider>();
                Names = new Label[3];
                for (int i = 0; i < 3; i++)
                {
                    var name = ui.AddChild("Band" + i);
                    name.Add<RectTransform>();
                    Names[i] = name.Add<Label>();
                }
                var place = scene.CreateRoot("Placement");
                Placement = place.Add(new MakeAppearOnPlaneCustomNewTrack
                {
                    // the silhouette is drawn at half the size of its template
                    Siluet = new Prefab("Siluet", o => o.Transform.LocalScale = new Vector3(0.5f)),
                    ObjectToCreate = new Prefab("Model", o => o.Transform.LocalScale = new Vector3(4f)),
                    RulerInside = Ruler,
                    CreateButton = Button,
                    TrackOnboarding = Onboarding,
                    TrackAfter = After,
                    TrackQualityNames = Names,
                    TrackQualityColors = BandColors,
                });
                Feed = place.Add(new TrackedSurfaceInputs());
            });
            Host.Game.Scenes.Load("Ar");
            // one frame loads the scene at its end, the next starts it
            Host.Step(2);
        }

        public void Distance(float distance, float ruler = MakeAppearOnPlaneCustomNewTrack.DefaultRulerDistance)
        {
            Placement.RulerDistance = ruler;
            Placement.DistanceToPlane = distance;
            Host.Step();
        }

        public int LitBand() => Array.FindIndex(Names, n => n.Color != Rgba.White);
    }

    public static TheoryData<string, float, float, bool, int> Distances => new()
    {
        // case, distance, ruler full scale, create offered, lit band
        { "too near", 50, 300, false, 0 },
        { "good", 150, 300, true, 1 },
        { "too far", 250, 300, false, 2 },
        { "just above the near border", 88.6f, 300, true, 1 },
        { "just below the far border", 209.9f, 300, true, 1 },
        { "beyond the full scale", 900, 300, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_ruler_rates_the_distance_in_three_bands(string name, float distance, float ruler, bool offered, int band)
    {
        var s = new Silhouette();

        s.Distance(distance, ruler);

        // the create control is offered only in the middle band
        Assert.True(offered == s.Button.ActiveSelf, name);
        // exactly the band's label is lit, in the band's colour
        Assert.Equal(band, s.LitBand());
        Assert.Equal(BandColors[band], s.Names[band].Color);
    }

    [Fact]
    public void Beyond_the_full_scale_the_ruler_is_full()
    {
        var s = new Silhouette();

        s.Distance(1000);

        // the slider stops at its maximum
        Assert.Equal(1f, s.Ruler.Value);
    }

    [Theory]
    [InlineData(MakeAppearOnPlaneCustomNewTrack.NearBorder)]
    [InlineData(MakeAppearOnPlaneCustomNewTrack.FarBorder)]
    public void On_a_border_the_previous_band_and_control_stay(float border)
    {
        var s = new Silhouette();
        s.Distance(0.5f, ruler: 1);

        s.Distance(border, ruler: 1);

        // the good band from the frame before is kept
        Assert.Equal(1, s.LitBand());
        // and so is the offered create control
        Assert.True(s.Button.ActiveSelf);

        s.Distance(0.1f, ruler: 1);
        s.Distance(border, ruler: 1);

        // from the near band the border keeps the near band
        Assert.Equal(0, s.LitBand());
        // and the hidden control
        Assert.False(s.Button.ActiveSelf);
    }

    [Fact]
    public void Before_a_surface_the_silhouette_hides_the_poll_repeats_and_the_ruler_still_rates()
    {
        var s = new Silhouette();
        s.Distance(150);

        // the ruler rates though no surface is found
        Assert.True(s.Button.ActiveSelf);
        // the silhouette copy waits hidden
        Assert.False(s.Placement.SiluetCopy!.ActiveSelf);
        s.Host.StepSeconds(3);
        // no surface: the onboarding guidance stays
        Assert.True(s.Onboarding.ActiveSelf);

        s.Placement.PlaneCreated = true;
        s.Host.Step();
        // the half-second poll has not looked yet
        Assert.False(s.After.ActiveSelf);
        s.Host.StepSeconds(0.5);
        // the next poll shows the silhouette and the after-guidance and hides the onboarding
        Assert.True(s.Placement.SiluetCopy.ActiveSelf);
        Assert.True(s.After.ActiveSelf);
        Assert.False(s.Onboarding.ActiveSelf);
    }

    [Fact]
    public void The_created_model_stands_where_the_silhouette_is_at_its_world_size()
    {
        var s = new Silhouette();
        s.Placement.PlaneCreated = true;
        s.Placement.hitPose = new Vector3(2, 0, 5);
        s.Distance(150);
        s.Host.StepSeconds(0.5);

        s.Placement.CreateModel();
        var model = s.Placement.CreatedObject!;

        // the copy is no longer under the silhouette
        Assert.Null(model.Parent);
        // it stands at the hit point the silhouette followed
        Assert.True(Vector3.Distance(new Vector3(2, 0, 5), model.Transform.Position) < 1e-4f, model.Transform.Position.ToString());
        // with the silhouette's size, not its template's
        Assert.Equal(new Vector3(0.5f), model.Transform.LocalScale);
        // guidance, silhouette and control are put away
        Assert.False(s.After.ActiveSelf || s.Onboarding.ActiveSelf || s.Button.ActiveSelf || s.Placement.SiluetCopy!.ActiveSelf);
        // and the placement remembers it
        Assert.True(s.Placement.AlreadyCreated);
    }

    [Fact]
    public void The_silhouette_puts_a_probe_on_the_main_camera()
    {
        var s = new Silhouette();
        s.Host.Step();

        var probe = s.Host.Find("Camera").Get<CameraHitPoint>();

        // the probe knows the placement it serves
        Assert.Same(s.Placement, probe?.PlaneCustom);
    }

    [Fact]
    public void The_tracker_drives_the_silhouette_once_fed()
    {
        var s = new Silhouette();
        s.Feed.Silhouette = s.Placement;
        s.Host.Surfaces.HitAt(new Vector3(1, 0, 3), 150);

        s.Host.StepSeconds(0.6);

        // the tracker's find reached the poll
        Assert.True(s.Placement.SiluetCopy!.ActiveSelf);
        // the silhouette stands on the tracked hit point
        Assert.True(Vector3.Distance(new Vector3(1, 0, 3), s.Placement.SiluetCopy.Transform.Position) < 1e-4f);
        // the tracked distance is in the good band
        Assert.True(s.Button.ActiveSelf);
    }
}
