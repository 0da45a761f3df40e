using System.Numerics;
using Raylib_cs;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;
using static Trails.Desktop.Tests.Rendering.WorldWindowScene;

namespace Trails.Desktop.Tests.Rendering;

/// <summary>
/// The 3D renderer in a real window under Xvfb, its picture checked against the engine's projection and
/// ray casts of the same scene: what the engine says is under a pixel is what the window shows there.
/// </summary>
public sealed class WorldRendererWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private static readonly Vector2 Size = new(540, 960);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public Task Seen_from_the_front_looking_along_minus_z_the_window_shows_the_engines_view() => Check(fromFront: true);

    [WindowFact]
    public Task Seen_from_behind_looking_along_plus_z_the_window_shows_the_engines_view() => Check(fromFront: false);

    private async Task Check(bool fromFront)
    {
        var (shot, host) = await Draw(fromFront);
        EveryPixelShowsWhatTheCameraSees(shot, host);
        LightUiAndBillboardsAreRight(shot, host, fromFront);
    }

    private static void EveryPixelShowsWhatTheCameraSees(Picture shot, TestHost host)
    {
        var camera = host.Game.FindSingle<Camera>();
        var disc = camera.WorldToScreenPoint(DiscAt, Size)!.Value;
        int sampled = 0, wrong = 0;
        var misses = new List<string>();
        for (int y = 10; y < Size.Y; y += 20)
        for (int x = 10; x < Size.X; x += 20)
        {
            // the UI square and the billboard are checked on their own
            if ((x < 70 && y < 70) || Vector2.Distance(new Vector2(x, y), disc) < 40) continue;
            host.Game.Physics.ScreenRaycast(camera, new Vector2(x, y), out var hit);
            var seen = shot.At(x, y);
            sampled++;
            if (Shows(hit.Collider?.Name, seen, y)) continue;
            wrong++;
            if (misses.Count < 10) misses.Add($"({x},{y}) {hit.Collider?.Name ?? "backdrop"} shows {seen}");
        }
        // the cubes' edges may fall either way; anything more is a wrong projection, depth or side
        Assert.True(wrong <= sampled / 50, $"{wrong} of {sampled} pixels wrong: {string.Join("; ", misses)}");
    }

    private static void LightUiAndBillboardsAreRight(Picture shot, TestHost host, bool fromFront)
    {
        var camera = host.Game.FindSingle<Camera>();
        Rgba At(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world, Size)!.Value;
            return shot.At((int)p.X, (int)p.Y);
        }
        var near = host.Find(fromFront ? "Red" : "Blue").Transform;
        float half = near.LocalScale.X / 2;
        var top = At(near.Position + new Vector3(0, half, 0));
        var side = At(near.Position + new Vector3(0, 0, fromFront ? half : -half));

        // the top of the nearer cube faces the sun and is brighter than its side toward the camera
        Assert.True(Brightness(top) > Brightness(side) + 40, $"top {top}, side {side}");
        // the unlit marker keeps its colour on every face
        AssertClose(Marker, At(host.Find("Marker").Transform.Position), 3);
        // the white disc billboard is drawn over the backdrop
        AssertClose(Rgba.White, At(DiscAt), 12);
        // the UI is drawn over the world
        AssertClose(Panel, shot.At(20, 20), 3);
        // the backdrop runs from the sky colour at the top to the ground colour at the bottom
        AssertClose(Sky, shot.At(270, 0), 4);
        AssertClose(Ground, shot.At(270, 959), 4);
    }

    private async Task<(Picture Shot, TestHost Host)> Draw(bool fromFront)
    {
        string path = _temp.File(fromFront ? "front.png" : "behind.png");
        var run = await AppRun.RunProgramAsync(RepoPaths.WorldWindowDll, _temp.Path, xvfb.Display,
            new Dictionary<string, string>(), path, fromFront ? "front" : "behind");
        Assert.True(run.ExitCode == 0 && File.Exists(path), run.ToString());

        var host = new TestHost();
        host.Game.Screen.PixelSize = Size;
        host.Game.Scenes.Register(Name, scene => Compose(scene, fromFront));
        host.Game.Start(Name);
        host.Step();
        return (Picture.Load(path), host);
    }

    private static bool Shows(string? hit, Rgba seen, int y) => hit switch
    {
        "Red" => seen.R > seen.G + 40 && seen.R > seen.B + 40,
        "Blue" => seen.B > seen.R + 40 && seen.B > seen.G + 40,
        "Marker" => Close(Marker, seen, 3),
        _ => Close(Backdrop(y), seen, 6),
    };

    private static Rgba Backdrop(int y)
    {
        float t = y / (Size.Y - 1);
        byte Mix(byte a, byte b) => (byte)MathF.Round(a + (b - a) * t);
        return new Rgba(Mix(Sky.R, Ground.R), Mix(Sky.G, Ground.G), Mix(Sky.B, Ground.B));
    }

    private static int Brightness(Rgba c) => c.R + c.G + c.B;

    private static bool Close(Rgba expected, Rgba seen, int tolerance) =>
        Math.Abs(expected.R - seen.R) <= tolerance && Math.Abs(expected.G - seen.G) <= tolerance &&
        Math.Abs(expected.B - seen.B) <= tolerance;

    private static void AssertClose(Rgba expected, Rgba seen, int tolerance) =>
        Assert.True(Close(expected, seen, tolerance), $"expected {expected}, saw {seen}");

    /// <summary>A screenshot's pixels, read once.</summary>
    private sealed class Picture
    {
        private readonly Rgba[] _pixels;
        private readonly int _width;

        private Picture(Rgba[] pixels, int width) => (_pixels, _width) = (pixels, width);

        public Rgba At(int x, int y) => _pixels[y * _width + x];

        public static Picture Load(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                var pixels = new Rgba[image.Width * image.Height];
                for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = new Rgba(c.R, c.G, c.B);
                }
                return new Picture(pixels, image.Width);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
