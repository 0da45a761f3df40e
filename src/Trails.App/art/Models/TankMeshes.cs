using System.Numerics;
using Trails.Engine.World;
using static Trails.Engine.World.MeshPlace;

namespace Trails.App.Art.Models;

/// <summary>
/// The enemy's medium tank of the war's middle years, after its public figures: hull 5.92 m long (6.63 m
/// with the long 75-mm gun of 43 calibres), 2.88 m wide over the tracks, 2.68 m to the cupola's top; eight
/// small road wheels a side in four pairs, four return rollers, the drive sprocket raised at the front, the
/// idler at the back; a box hull with a stepped front, the turret a little ahead of the middle. Each mesh
/// is in the frame of its part: the hull on the ground about its middle, the turret about its ring, the
/// barrel about its mantlet pivot, a side's wheels and track about the hull's middle.
/// </summary>
public sealed record TankMeshes(Mesh Hull, Mesh Turret, Mesh Barrel, Mesh Wheels, Mesh Tyres, Mesh Track, Mesh Marks, Mesh MarkEdges, Mesh Details)
{
    public const float HullTop = 1.72f;
    public const float TrackX = 1.24f;
    public const float TrackWidth = 0.4f;

    /// <summary>How far out from the track's middle the wheels stand: they run on its inner face, their hubs out past it.</summary>
    public const float WheelsOut = 0.02f;

    /// <summary>The turret ring's middle on the hull roof, a little ahead of the hull's middle.</summary>
    public static readonly Vector3 TurretRing = new(0, HullTop, 0.2f);

    /// <summary>The gun's pivot in the turret's frame, in the mantlet.</summary>
    public static readonly Vector3 GunPivot = new(0, 0.38f, 0.95f);

    /// <summary>The muzzle in the barrel's frame: the barrel reaches 0.7 m past the hull's front.</summary>
    public static readonly Vector3 Muzzle = new(0, 0, 2.78f);

    private const float HalfLength = 2.96f;
    private const float RoadWheel = 0.235f;

    public static TankMeshes Build() =>
        new(MakeHull(), MakeTurret(), MakeBarrel(), MakeWheels(), MakeTyres(), MakeTrack(), MakeMarks(0.24f, 0.055f, 0.008f), MakeMarks(0.32f, 0.1f, 0), MakeDetails());

    private static Mesh MakeHull()
    {
        var b = new MeshBuilder();
        // The lower hull between the tracks, its nose sloping back under the front plate.
        b.Block(
        [
            new(-0.9f, 0.42f, -HalfLength + 0.15f), new(0.9f, 0.42f, -HalfLength + 0.15f), new(0.9f, 0.42f, HalfLength - 0.4f), new(-0.9f, 0.42f, HalfLength - 0.4f),
            new(-0.9f, 1.2f, -HalfLength + 0.05f), new(0.9f, 1.2f, -HalfLength + 0.05f), new(0.9f, 1.2f, HalfLength - 0.05f), new(-0.9f, 1.2f, HalfLength - 0.05f),
        ], Matrix4x4.Identity);
        // The fenders over the tracks, full width.
        b.Box(new Vector3(2.88f, 0.04f, 2 * HalfLength - 0.1f), At(new Vector3(0, 1.2f, 0)));
        // The fighting compartment: a box over the tracks with its upright front plate, set back from the nose.
        b.Box(new Vector3(2.3f, HullTop - 1.2f, 3.05f), At(new Vector3(0, (HullTop + 1.2f) / 2, 0.95f)));
        // The engine deck behind it, a little lower, sloping off at the back.
        b.Wedge(new Vector3(2.3f, HullTop - 1.25f, 2.45f), HullTop - 1.3f, At(new Vector3(0, (HullTop + 1.25f) / 2 - 0.02f, -1.75f), Turn(MeshAxis.Y, 180)));
        // the driver's visor and the hull machine gun's ball on the front plate
        b.Box(new Vector3(0.3f, 0.1f, 0.08f), At(new Vector3(0.55f, 1.55f, 2.5f)));
        b.Sphere(0.11f, 8, 5, At(new Vector3(-0.55f, 1.48f, 2.47f)));
        return b.Build("Tank.Hull");
    }

    private static Mesh MakeTurret()
    {
        var b = new MeshBuilder();
        // Sloped sides, narrower at the roof; the rear bustle box and the commander's cupola at the back.
        b.Block(
        [
            new(-0.92f, 0, -1.0f), new(0.92f, 0, -1.0f), new(0.82f, 0, 0.85f), new(-0.82f, 0, 0.85f),
            new(-0.7f, 0.78f, -0.85f), new(0.7f, 0.78f, -0.85f), new(0.62f, 0.78f, 0.7f), new(-0.62f, 0.78f, 0.7f),
        ], Matrix4x4.Identity);
        b.Box(new Vector3(1.35f, 0.48f, 0.4f), At(new Vector3(0, 0.38f, -1.18f)));
        b.Cylinder(0.33f, 0.26f, 10, MeshAxis.Y, At(new Vector3(0, 0.9f, -0.55f)));
        b.Cylinder(0.3f, 0.05f, 10, MeshAxis.Y, At(new Vector3(0, 1.05f, -0.55f)));
        // the mantlet in front, where the gun comes out
        b.Box(new Vector3(0.62f, 0.42f, 0.22f), At(new Vector3(0, 0.38f, 0.9f)));
        // the side hatches and vision ports
        b.Box(new Vector3(0.04f, 0.36f, 0.4f), At(new Vector3(0.82f, 0.35f, 0.05f), Turn(MeshAxis.Z, 9)));
        b.Box(new Vector3(0.04f, 0.36f, 0.4f), At(new Vector3(-0.82f, 0.35f, 0.05f), Turn(MeshAxis.Z, -9)));
        return b.Build("Tank.Turret");
    }

    private static Mesh MakeBarrel()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.13f, 0.35f, 10, MeshAxis.Z, At(new Vector3(0, 0, 0.25f)));
        b.Cone(0.085f, 0.06f, 2.35f, 10, MeshAxis.Z, At(new Vector3(0, 0, 0.4f + 2.35f / 2)));
        // the two-chambered ball muzzle brake
        b.Cylinder(0.1f, 0.22f, 10, MeshAxis.Z, At(new Vector3(0, 0, Muzzle.Z - 0.11f)));
        return b.Build("Tank.Barrel");
    }

    /// <summary>Where a side's road wheels, rollers, sprocket and idler sit along the hull, with their radii.</summary>
    private static IEnumerable<(float Z, float Y, float Radius)> Running()
    {
        float[] pairs = [-1.95f, -0.75f, 0.45f, 1.65f];
        foreach (float p in pairs)
        {
            yield return (p - 0.28f, RoadWheel + 0.04f, RoadWheel);
            yield return (p + 0.28f, RoadWheel + 0.04f, RoadWheel);
        }
        foreach (float z in new[] { -1.6f, -0.45f, 0.7f, 1.85f }) yield return (z, 0.9f, 0.1f);
        yield return (2.62f, 0.68f, 0.3f);
        yield return (-2.65f, 0.6f, 0.28f);
    }

    private static Mesh MakeWheels()
    {
        var b = new MeshBuilder();
        foreach (var (z, y, r) in Running())
        {
            b.Cylinder(r * 0.72f, TrackWidth * 0.45f, 10, MeshAxis.X, At(new Vector3(0, y, z)));
            b.Cylinder(r * 0.25f, TrackWidth * 0.55f, 6, MeshAxis.X, At(new Vector3(0, y, z)));
        }
        return b.Build("Tank.Wheels");
    }

    private static Mesh MakeTyres()
    {
        var b = new MeshBuilder();
        foreach (var (z, y, r) in Running())
            if (r < 0.29f) b.Ring(r * 0.72f, r, TrackWidth * 0.4f, 10, MeshAxis.X, At(new Vector3(0, y, z)));
        return b.Build("Tank.Tyres");
    }

    /// <summary>
    /// The track's loop seen from the side: a band of links along the ground, up round the raised sprocket at
    /// the front, back along the top and down round the idler, open inside so the wheels show through.
    /// </summary>
    private static Mesh MakeTrack()
    {
        // (along the hull, up), counter-clockwise seen from the left
        Vector2[] loop =
        [
            new(-2.35f, 0), new(2.3f, 0), new(2.72f, 0.3f), new(2.95f, 0.62f), new(2.9f, 0.86f), new(2.62f, 1.0f),
            new(-2.62f, 0.97f), new(-2.93f, 0.78f), new(-2.95f, 0.45f), new(-2.7f, 0.18f),
        ];
        const float thickness = 0.09f;
        int n = loop.Length;
        var inner = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var before = Vector2.Normalize(loop[i] - loop[(i + n - 1) % n]);
            var after = Vector2.Normalize(loop[(i + 1) % n] - loop[i]);
            // The outward side of a counter-clockwise loop is to the right of its way round.
            var outward = Vector2.Normalize(new Vector2(before.Y + after.Y, -before.X - after.X));
            inner[i] = loop[i] - outward * thickness / Vector2.Dot(outward, new Vector2(after.Y, -after.X));
        }
        var b = new MeshBuilder();
        // Turned a quarter about +Y, the outline's x runs along the hull (+Z) and its depth across it.
        var side = At(Vector3.Zero, Turn(MeshAxis.Y, -90));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            b.Extrude([loop[i], loop[j], inner[j], inner[i]], TrackWidth, side);
        }
        return b.Build("Tank.Track");
    }

    /// <summary>The straight-armed cross on both hull sides and the back: a black cross over a wider white one.</summary>
    private static Mesh MakeMarks(float arm, float bar, float proud)
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { 1f, -1f })
        {
            var at = At(new Vector3(side * (1.15f + proud), 1.46f, 0.6f), Turn(MeshAxis.Y, side * 90));
            Cross(b, arm, bar, at);
        }
        Cross(b, arm, bar, At(new Vector3(0, 1.4f, -HalfLength - 0.02f - proud), Turn(MeshAxis.Y, 180)));
        return b.Build("Tank.Marks");
    }

    private static void Cross(MeshBuilder b, float arm, float bar, Matrix4x4 at)
    {
        b.Box(new Vector3(arm * 2, bar, 0.01f), at);
        b.Box(new Vector3(bar, arm * 2, 0.01f), at);
    }

    private static Mesh MakeDetails()
    {
        var b = new MeshBuilder();
        // the exhaust silencer across the back and the spare track links on the front plate
        b.Cylinder(0.11f, 0.9f, 8, MeshAxis.X, At(new Vector3(0.3f, 0.95f, -HalfLength - 0.08f)));
        for (int i = 0; i < 5; i++) b.Box(new Vector3(0.34f, 0.04f, 0.12f), At(new Vector3(-0.9f + i * 0.4f, 1.22f, HalfLength - 0.25f)));
        // the antenna base and the tools along the fender
        b.Box(new Vector3(0.1f, 0.08f, 1.3f), At(new Vector3(-1.3f, 1.26f, -0.8f)));
        b.Box(new Vector3(0.08f, 0.08f, 1.0f), At(new Vector3(1.3f, 1.26f, 0.6f)));
        return b.Build("Tank.Details");
    }
}
