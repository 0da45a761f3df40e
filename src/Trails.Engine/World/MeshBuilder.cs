using System.Numerics;

namespace Trails.Engine.World;

/// <summary>
/// Puts a mesh together from parts, each placed by a matrix: boxes, wedges, blocks, cylinders, cones,
/// spheres and extruded outlines. Every face gets corners of its own with the face's normal, so the
/// mesh is flat-shaded; front faces wind counter-clockwise seen from outside (right-handed, +Y up). A
/// part's own frame is centred on its middle; round parts run along the axis they are given.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The most corners one mesh holds: indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();
    private readonly List<Vector3> _face = new();
    private readonly List<int> _fan = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>A box of the given size, centred on the origin.</summary>
    public MeshBuilder Box(Vector3 size, in Matrix4x4 place)
    {
        var h = size / 2;
        return Block(
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z),
            new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ], place);
    }

    /// <summary>
    /// A box whose top slopes down from the full height at the back (-Z) to <paramref name="frontHeight"/>
    /// at the front (+Z), its bottom at -size.Y/2: a glacis plate, a shield. A front height of 0 makes a ramp.
    /// </summary>
    public MeshBuilder Wedge(Vector3 size, float frontHeight, in Matrix4x4 place)
    {
        var h = size / 2;
        float front = -h.Y + Math.Clamp(frontHeight, 0, size.Y);
        return Block(
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z),
            new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, front, h.Z), new(-h.X, front, h.Z),
        ], place);
    }

    /// <summary>
    /// Six faces through eight free corners: the bottom four (-x-z, +x-z, +x+z, -x+z), then the top four in
    /// the same order. For shapes that taper (a turret, a hull); the corners must make a convex solid
    /// whose faces are flat. Faces that close up to a line are left out.
    /// </summary>
    public MeshBuilder Block(ReadOnlySpan<Vector3> corners, in Matrix4x4 place)
    {
        if (corners.Length != 8) throw new ArgumentException("A block has eight corners.");
        Quad(corners[0], corners[1], corners[2], corners[3], place);
        Quad(corners[4], corners[7], corners[6], corners[5], place);
        Quad(corners[0], corners[4], corners[5], corners[1], place);
        Quad(corners[3], corners[2], corners[6], corners[7], place);
        Quad(corners[0], corners[3], corners[7], corners[4], place);
        Quad(corners[1], corners[5], corners[6], corners[2], place);
        return this;
    }

    /// <summary>A round bar of the given radius and length along the axis, centred on the origin, its ends closed when capped.</summary>
    public MeshBuilder Cylinder(float radius, float length, int segments, MeshAxis axis, in Matrix4x4 place, bool capped = true) =>
        Cone(radius, radius, length, segments, axis, place, capped);

    /// <summary>
    /// A frustum along the axis, centred on the origin: <paramref name="startRadius"/> at the axis's negative
    /// end, <paramref name="endRadius"/> at its positive end; a radius of 0 closes that end to a point.
    /// </summary>
    public MeshBuilder Cone(float startRadius, float endRadius, float length, int segments, MeshAxis axis, in Matrix4x4 place, bool capped = true)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A round part needs at least three sides.");
        var frame = AlongAxis(axis) * place;
        float half = length / 2;
        for (int i = 0; i < segments; i++)
        {
            Quad(Ring(startRadius, -half, i, segments), Ring(endRadius, half, i, segments),
                Ring(endRadius, half, i + 1, segments), Ring(startRadius, -half, i + 1, segments), frame);
        }
        if (!capped) return this;
        _face.Clear();
        for (int i = 0; i < segments; i++) _face.Add(Ring(startRadius, -half, i, segments));
        AddConvex(frame);
        _face.Clear();
        for (int i = segments - 1; i >= 0; i--) _face.Add(Ring(endRadius, half, i, segments));
        AddConvex(frame);
        return this;
    }

    /// <summary>
    /// A flat ring around the axis, centred on the origin, of the given width along it: a tyre, a rim, a
    /// muzzle brake's band. Each segment is a block of its own, so the inner wall shows through the middle.
    /// </summary>
    public MeshBuilder Ring(float innerRadius, float outerRadius, float width, int segments, MeshAxis axis, in Matrix4x4 place)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A round part needs at least three sides.");
        var frame = AlongAxis(axis) * place;
        float half = width / 2;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < segments; i++)
        {
            // The block's "bottom" is the ring's -axis side, its -x-z edge the inner corner at the segment's start.
            corners[0] = Ring(innerRadius, -half, i, segments);
            corners[1] = Ring(outerRadius, -half, i, segments);
            corners[2] = Ring(outerRadius, -half, i + 1, segments);
            corners[3] = Ring(innerRadius, -half, i + 1, segments);
            for (int k = 0; k < 4; k++) corners[k + 4] = corners[k] with { Y = half };
            Block(corners, frame);
        }
        return this;
    }

    /// <summary>A ball of few faces: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole (+Y up).</summary>
    public MeshBuilder Sphere(float radius, int slices, int stacks, in Matrix4x4 place)
    {
        if (slices < 3 || stacks < 2) throw new ArgumentOutOfRangeException(nameof(slices), "A ball needs at least three slices and two stacks.");
        for (int j = 0; j < stacks; j++)
        {
            float low = -MathF.PI / 2 + MathF.PI * j / stacks, high = -MathF.PI / 2 + MathF.PI * (j + 1) / stacks;
            for (int i = 0; i < slices; i++)
            {
                Quad(Ring(radius * MathF.Cos(low), radius * MathF.Sin(low), i, slices),
                    Ring(radius * MathF.Cos(high), radius * MathF.Sin(high), i, slices),
                    Ring(radius * MathF.Cos(high), radius * MathF.Sin(high), i + 1, slices),
                    Ring(radius * MathF.Cos(low), radius * MathF.Sin(low), i + 1, slices), place);
            }
        }
        return this;
    }

    /// <summary>
    /// An outline in the XY plane, convex or not, either way round, pushed to a depth along Z (centred on
    /// the origin): its two faces cut into triangles by ear clipping, and a side face for every edge.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, in Matrix4x4 place)
    {
        int n = outline.Length;
        // Laid counter-clockwise (seen from +Z), the front face keeps the clipped triangles as they come.
        var ccw = outline.ToArray();
        if (EarClipping.SignedArea2(ccw) < 0) Array.Reverse(ccw);
        int[] front = EarClipping.Triangulate(ccw);
        // The back face runs the corners the other way round, so its triangles are counted from the end and turned.
        var back = new int[front.Length];
        for (int t = 0; t < front.Length; t += 3)
            (back[t], back[t + 1], back[t + 2]) = (n - 1 - front[t], n - 1 - front[t + 2], n - 1 - front[t + 1]);
        float half = depth / 2;
        _face.Clear();
        foreach (var p in ccw) _face.Add(new Vector3(p, half));
        AddFace(place, front);
        _face.Clear();
        for (int i = n - 1; i >= 0; i--) _face.Add(new Vector3(ccw[i], -half));
        AddFace(place, back);
        for (int k = 0; k < n; k++)
        {
            Vector2 a = ccw[k], b = ccw[(k + 1) % n];
            Quad(new Vector3(a, -half), new Vector3(b, -half), new Vector3(b, half), new Vector3(a, half), place);
        }
        return this;
    }

    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _indices]);

    private static Matrix4x4 AlongAxis(MeshAxis axis) => axis switch
    {
        MeshAxis.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2),
        MeshAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2),
        _ => Matrix4x4.Identity,
    };

    private static Vector3 Ring(float radius, float y, int i, int segments)
    {
        float angle = 2 * MathF.PI * (i % segments) / segments;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, in Matrix4x4 place)
    {
        _face.Clear();
        _face.Add(a);
        _face.Add(b);
        _face.Add(c);
        _face.Add(d);
        AddConvex(place);
    }

    /// <summary>Adds the convex face in <see cref="_face"/> as a fan, first dropping corners that repeat (a quad closed to a triangle).</summary>
    private void AddConvex(in Matrix4x4 place)
    {
        for (int i = _face.Count - 1; i >= 0 && _face.Count > 0; i--)
        {
            int prev = (i + _face.Count - 1) % _face.Count;
            if (prev != i && Vector3.DistanceSquared(_face[i], _face[prev]) < 1e-12f) _face.RemoveAt(i);
        }
        if (_face.Count < 3) return;
        _fan.Clear();
        for (int k = 1; k + 1 < _face.Count; k++)
        {
            _fan.Add(0);
            _fan.Add(k);
            _fan.Add(k + 1);
        }
        AddFace(place, _fan);
    }

    /// <summary>Adds the planar face in <see cref="_face"/> with its own corners, all bearing the face's normal.</summary>
    private void AddFace(in Matrix4x4 place, IReadOnlyList<int> triangles)
    {
        if (_positions.Count + _face.Count > MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} corners.");
        // Newell's normal is the face's area vector for any flat outline, convex or not.
        var normal = Vector3.Zero;
        for (int i = 0; i < _face.Count; i++)
        {
            var p = Vector3.Transform(_face[i], place);
            var q = Vector3.Transform(_face[(i + 1) % _face.Count], place);
            normal += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }
        if (normal.LengthSquared() < 1e-14f) return;
        // A mirroring placement turns the corners' order round: the winding and the normal are turned back.
        bool mirrored = place.GetDeterminant() < 0;
        normal = Vector3.Normalize(mirrored ? -normal : normal);
        int start = _positions.Count;
        foreach (var corner in _face)
        {
            _positions.Add(Vector3.Transform(corner, place));
            _normals.Add(normal);
        }
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            _indices.Add((ushort)(start + triangles[t]));
            _indices.Add((ushort)(start + triangles[t + (mirrored ? 2 : 1)]));
            _indices.Add((ushort)(start + triangles[t + (mirrored ? 1 : 2)]));
        }
    }
}
