using System.Numerics;
using Trails.App.Ar;
using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.App.Quiz.Tank;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Ar;
using Trails.App.Tests.Keyboard;
using Trails.App.Tests.Menu;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Platform;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Tests.Scenes;

/// <summary>The gun demo and the tank game in the full edition: onboarding, the scan, putting the model down, and only then the quest.</summary>
public sealed class CameraSceneTests
{
    private const string Demo = K52DemoScene.Name;
    private const string Tank = TankDefeatScene.Name;
    private const string Info = K52DemoScene.Story + "/Info";
    private static readonly AudioClip Narration = new("narration", 100, new float[300]);

    private static TestHost StartDemo(TestHost? host = null)
    {
        host ??= new TestHost();
        host.Game.Scenes.Register(SceneNames.PictureQuiz, scene => scene.CreateRoot("Quiz"));
        host.Game.Scenes.Register(Demo, scene => K52DemoScene.Compose(scene, () => Narration));
        host.Game.Start(Demo);
        host.Step();
        return host;
    }

    private static TestHost StartTank(int lite = 0)
    {
        var host = new TestHost();
        MenuHost.StoreShippedContent(host.Files);
        var shared = host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = "1";
        shared.currentObjectName = "Памятник";
        shared.type = 1011;
        shared.textFileName = "Dravonel.txt";
        host.Preferences.SetString(ProgressKeys.CurrentRoute, "1");
        host.Preferences.SetInt(ProgressKeys.Lite, lite);
        host.Game.Scenes.Register(Tank, scene => TankDefeatScene.Compose(scene, new SoundBook()));
        host.Game.Start(Tank);
        host.Step();
        return host;
    }

    /// <summary>A host on the desktop's tracker, scanning the drawn ground with the ruler's scale of the camera scenes.</summary>
    private static TestHost Tracked() =>
        new(overrides: s => s with { Surfaces = new SimulatedSurfaceTracker(unitsPerWorldUnit: ArOnboarding.RulerUnitsPerMetre) });

    private static bool Narrating(TestHost host) => host.Audio.Played.Any(p => p.Clip == Narration.Name);

    [Fact]
    public void The_demo_tells_its_story_only_once_the_gun_stands_then_closes_into_the_picture_quiz()
    {
        var host = StartDemo();
        // the start panel first, and no story under it
        Assert.True(host.IsShown(Placing.Onboarding(Demo) + "/Start"));
        Placing.PastStart(host, Demo);
        host.StepSeconds(10);
        // searching for a surface, however long, starts no narration
        Assert.False(Narrating(host) || host.IsShown(Info));

        Placing.FindSurface(host, Demo);
        host.StepSeconds(5);
        // the silhouette waits with the create control; still no story
        Assert.False(Narrating(host) || host.IsShown(Info));

        host.Tap(Placing.Create(Demo));
        // the gun stands where the silhouette did, and the narration starts with its panel
        var gun = host.Find("Gun");
        Assert.True(Vector3.Distance(Placing.Spot, gun.Transform.Position) < 1e-3f, gun.Transform.Position.ToString());
        Assert.True(Narrating(host) && host.IsShown(Info));
        // the guidance is gone
        Assert.False(host.IsShown(Placing.Onboarding(Demo) + "/Track/After") || host.IsShown(Placing.Onboarding(Demo) + "/Track/Search"));

        host.StepSeconds(3.1);
        host.Tap(K52DemoScene.Story + "/Close/Card/ToQuiz");
        host.Step();
        // the closing panel leads to the picture quiz
        Assert.Equal(SceneNames.PictureQuiz, host.SceneName);
    }

    [Fact]
    public void The_demos_gun_stands_at_the_silhouettes_size_turned_to_the_camera()
    {
        var host = StartDemo();
        Placing.PutDown(host, Demo);

        var gun = host.Find("Gun");
        // a gun of its own size on the square, as the silhouette showed it
        Assert.Equal(K52DemoScene.PlacedScale, gun.Transform.LocalScale.X, 4);
        // turned, as the silhouette was, towards the camera about the vertical
        var toCamera = Camera.Of(host.Game)!.Owner.Transform.Position - gun.Transform.Position;
        var facing = gun.Transform.Forward;
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(toCamera.X, toCamera.Z)), Vector2.Normalize(new Vector2(facing.X, facing.Z))) > 0.999f,
            $"{toCamera} {facing}");
    }

    [Fact]
    public void With_tracking_off_the_hint_says_so_and_its_control_puts_the_gun_ahead_of_the_camera()
    {
        var host = StartDemo(new TestHost(overrides: s => s with { Surfaces = new SimulatedSurfaceTracker(enabled: false) }));
        Placing.PastStart(host, Demo);
        host.StepSeconds(3);
        string search = Placing.Onboarding(Demo) + "/Track/Search";

        // no scan bar: the no-surface hint in its place
        Assert.Equal((false, true), (host.IsShown(search + "/Scanning"), host.IsShown(search + "/NoSurface")));
        Assert.Equal(ArOnboardingTexts.NoSurfaceTitle, host.LabelText(search + "/NoSurface/Title"));
        host.Tap(search + "/NoSurface/PlaceAhead");

        var gun = host.Find("Gun").Transform.Position;
        var eye = Camera.Of(host.Game)!;
        var pixel = eye.WorldToScreenPoint(gun, host.Game.Screen.PixelSize)!.Value;
        // on the ground the demo's distance ahead, in the lower middle of the view
        Assert.Equal(K52DemoScene.AheadMetres, new Vector2(gun.X - eye.Owner.Transform.Position.X, gun.Z - eye.Owner.Transform.Position.Z).Length(), 3);
        var screen = host.Game.Screen.PixelSize;
        Assert.True(gun.Y == 0 && pixel.Y > screen.Y / 2 && pixel.Y < screen.Y && MathF.Abs(pixel.X - screen.X / 2) < 1, pixel.ToString());
        // and the story goes on as after any placement
        Assert.True(Narrating(host) && host.IsShown(Info));
    }

    [Fact]
    public void The_scan_bar_fills_while_the_pointer_rests_on_the_ground_then_the_ruler_takes_over()
    {
        var host = StartDemo(Tracked());
        Placing.PastStart(host, Demo);
        // the pointer rests low in the view, on the square in front
        string search = Placing.Onboarding(Demo) + "/Track/Search";
        var bar = host.Find(search + "/Scanning/Bar/Fill").Require<Image>();

        host.StepSeconds(1);
        // half the scan's two seconds: half the bar
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        host.StepSeconds(1.6);
        // found: the guidance gives way to the silhouette and the ruler, which rates the distance as good
        Assert.False(host.IsShown(search));
        Assert.True(host.IsShown(Placing.Create(Demo)));
        Assert.True(host.Find(Placing.Onboarding(Demo) + "/Track/After/Band1").Require<Label>().Color != Rgba.White);
    }

    [Fact]
    public void With_the_keyboard_alone_the_scan_ends_on_the_ground_ahead_and_either_control_puts_the_gun_there()
    {
        foreach (string control in new[] { "Create", "PlaceAhead" })
        {
            var host = StartDemo(Tracked());
            host.TabTo(Placing.Onboarding(Demo) + "/Start/Card/Next");
            host.Press(Key.Enter);
            // the pointer never moves: the aim rests on the ground ahead, where the place-ahead control puts the gun
            host.StepSeconds(2.5);
            var placement = host.Game.FindSingle<MakeAppearOnPlaneCustomNewTrack>();
            var eye = Camera.Of(host.Game)!;
            var ahead = GroundAhead.Spot(eye.Owner.Transform, K52DemoScene.AheadMetres);
            Assert.True(Vector3.Distance(ahead, placement.SiluetCopy!.Transform.Position) < 1e-3f, placement.SiluetCopy.Transform.Position.ToString());
            // a good distance: the create control is offered beside the place-ahead one
            Assert.True(host.IsShown(Placing.Create(Demo)), control);

            host.TabTo(Placing.Onboarding(Demo) + "/Track/After/" + control);
            host.Press(Key.Enter);
            Assert.True(Vector3.Distance(ahead, host.Find("Gun").Transform.Position) < 1e-3f, control);
            Assert.True(host.IsShown(Info), control);
        }
    }

    [Fact]
    public void The_cameras_horizon_lies_on_the_painted_one_whatever_the_windows_shape()
    {
        var host = StartDemo();
        Placing.PastStart(host, Demo);
        host.Step();
        var eye = Camera.Of(host.Game)!;
        Assert.Same(eye, host.Find("World/Ar/Camera").Require<Camera>());
        // far ahead at the eye's height is the horizon: the picture is stretched over the window, so its share of the height holds
        var far = eye.Owner.Transform.Position + GroundAhead.Direction(eye.Owner.Transform) * 1e4f;
        foreach (var screen in new Vector2[] { new(1280, 720), new(1920, 1200), new(960, 960) })
            Assert.Equal(StreetBackdrop.HorizonShare, eye.WorldToScreenPoint(far, screen)!.Value.Y / screen.Y, 3);
        // and a visitor's eyes look over it
        Assert.Equal(1.5f, eye.Owner.Transform.Position.Y, 3);
    }

    [Fact]
    public void Reaching_for_the_create_control_leaves_the_silhouette_where_it_stood()
    {
        var host = StartDemo();
        Placing.PastStart(host, Demo);
        Placing.FindSurface(host, Demo);
        // the tracker's aim moves on to where the control is: far, in the ruler's last band
        host.Surfaces.HitAt(new Vector3(2, 0, 0.5f), 280);
        host.Game.Input.PointerPosition = host.Find(Placing.Create(Demo)).Require<RectTransform>().Rect.Center;
        host.Step(3);

        // over the control the silhouette and the ruler hold: the control stays offered
        Assert.True(host.IsShown(Placing.Create(Demo)));
        host.Tap(Placing.Create(Demo));
        Assert.True(Vector3.Distance(Placing.Spot, host.Find("Gun").Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_tank_stage_stands_where_its_silhouette_stood_at_the_silhouettes_size_and_the_game_starts_after()
    {
        var host = StartTank();
        Placing.PastStart(host, Tank);
        Placing.FindSurface(host, Tank);
        // no game before the stage stands
        Assert.False(host.IsShown(TankDefeatScene.Play));
        var placement = host.Game.FindSingle<MakeAppearOnPlaneCustomNewTrack>();
        var camera = Camera.Of(host.Game)!;
        var screen = host.Game.Screen.PixelSize;
        Vector2 Seen(SceneObject o) => camera.WorldToScreenPoint(o.Transform.Position, screen)!.Value;
        var ghostGun = Seen(placement.SiluetCopy!.Find("Frame/AntiTankGun")!);
        var ghostTank = Seen(placement.SiluetCopy.Find("Frame/EnemyTank")!);

        host.Tap(Placing.Create(Tank));

        // the stage is the silhouette's size, not its template's
        Assert.Equal(TankDefeatScene.PlacedScale, placement.CreatedObject!.Transform.LocalScale.X, 4);
        // the game is made, with its start panel
        Assert.True(host.IsShown(TankDefeatScene.Play + "/Game/Start"));
        var game = host.Game.FindSingle<TankDefeatGame>();
        // the gun and the tank's stop are seen where their silhouettes were: the stage stands there, at that size
        Assert.True(Vector2.Distance(ghostGun, Seen(game.k52!.Owner)) < 1f, $"{ghostGun} {Seen(game.k52!.Owner)}");
        game.tank!.Owner.Transform.Position = game.tank.innerPos!.Transform.Position - new Vector3(0, 0, TankDefeatController.ArrivalDistance);
        Assert.True(Vector2.Distance(ghostTank, Seen(game.tank.Owner)) < 1f, $"{ghostTank} {Seen(game.tank.Owner)}");
        // the camera picture stays the street
        Assert.NotNull(camera.BackdropPicture);

        host.Tap(TankDefeatScene.Play + "/Game/Start/Card/Go");
        // and the game's questions follow
        host.StepUntil(() => host.IsShown(TankDefeatScene.Play + "/Game/Question"), 60 * 20);
    }

    [Fact]
    public void The_lite_tank_game_starts_on_the_drawn_field_without_any_placement()
    {
        var host = StartTank(lite: 1);
        host.Step();

        // no onboarding, no camera picture
        Assert.False(host.IsShown(Placing.Onboarding(Tank)) || host.IsShown("World/Ar"));
        // the field's own camera, with its sky colours
        Assert.Null(Camera.Of(host.Game)!.BackdropPicture);
        Assert.True(host.IsShown("World/Field"));
        // the game is there at once, its start panel up
        Assert.True(host.IsShown(TankDefeatScene.Play + "/Game/Start"));
    }
}
