/*
 * Turns a local box and a world matrix into a centre, axes and half lengths, then answers ray,
 * nearest-point and overlap queries from those alone. Of is the way in, since the constructor is
 * private, and it does the normalising the queries depend on: a dot product with an axis is a
 * world distance only while that axis has unit length. Each query projects onto the axes and
 * compares with the half lengths, so no matrix is inverted.
 */
using System.Numerics;

namespace Trails.Engine.World;

/// <summary>A turned box in world space: its centre, three unit axes and the half length along each.</summary>
internal readonly struct OrientedBox
{
    /// <summary>
    /// Serves both as the slope below which a ray counts as parallel to a slab and as the padding
    /// in the overlap test.
    /// </summary>
    private const float Parallel = 1e-6f;
    private readonly Vector3 _center;
    private readonly Vector3 _x, _y, _z;
    private readonly Vector3 _half;

    private OrientedBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        _center = center;
        (_x, _y, _z) = (x, y, z);
        _half = half;
    }

    /// <summary>The box of a local centre and half size under a world matrix; the matrix's scale stretches the halves.</summary>
    public static OrientedBox Of(in Matrix4x4 world, Vector3 center, Vector3 half)
    {
        // With row vectors, the matrix's first three rows are the images of the local axes, and
        // their lengths are the scale.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        // An axis scaled to zero has no direction to normalise, so a world axis stands in and its
        // half length becomes 0. Abs keeps the halves non-negative, which Math.Clamp in
        // ClosestPoint needs.
        return new OrientedBox(
            Vector3.Transform(center, world),
            sx > 0 ? x / sx : Vector3.UnitX, sy > 0 ? y / sy : Vector3.UnitY, sz > 0 ? z / sz : Vector3.UnitZ,
            Vector3.Abs(half * new Vector3(sx, sy, sz)));
    }

    private Vector3 Axis(int i) => i == 0 ? _x : i == 1 ? _y : _z;

    /// <summary>Slab test along the three axes.</summary>
    public bool Cast(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = _center - ray.Origin;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float half = _half[i];
            float e = Vector3.Dot(axis, offset);
            float f = Vector3.Dot(axis, ray.Direction);
            // Dividing by a slope this small would blow up; such a ray can only miss by starting
            // outside the slab.
            if (MathF.Abs(f) < Parallel)
            {
                if (MathF.Abs(e) > half) return false;
                continue;
            }
            // With e = 5, half = 1 and f = 1 this gives 6 and 4; the swap below makes 4 the entry
            // and 6 the exit.
            float t1 = (e + half) / f, t2 = (e - half) / f;
            // The face entered first is the one facing the ray: its outward normal points back along it.
            var entered = f > 0 ? -axis : axis;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                normal = entered;
            }
            far = MathF.Min(far, t2);
            // The slabs' intervals no longer meet, or the box lies wholly behind the origin.
            if (near > far || far < 0) return false;
        }
        // The origin is inside the box, which counts as no hit.
        if (near < 0) return false;
        distance = near;
        return true;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - _center;
        var result = _center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            result += axis * Math.Clamp(Vector3.Dot(offset, axis), -_half[i], _half[i]);
        }
        return result;
    }

    /// <summary>Separating axis test over the two boxes' axes and their cross products.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(Axis(i), other.Axis(j));
            // The epsilon keeps near-parallel edges' cross products from looking like a separation.
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Parallel;
        }
        var d = other._center - _center;
        var t = new Vector3(Vector3.Dot(d, _x), Vector3.Dot(d, _y), Vector3.Dot(d, _z));
        var a = _half;
        var b = other._half;
        for (int i = 0; i < 3; i++)
        {
            float rb = b.X * absR[i * 3] + b.Y * absR[i * 3 + 1] + b.Z * absR[i * 3 + 2];
            // Strictly greater, so boxes that just touch overlap.
            if (MathF.Abs(t[i]) > a[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = a.X * absR[j] + a.Y * absR[3 + j] + a.Z * absR[6 + j];
            // The centre offset is re-expressed along the other box's axis j.
            float tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + b[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // For i = j = 0 the axis is _x cross other._x, and the distance reduces to |t.Z * r[3]
            // - t.Y * r[6]|.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a[i1] * absR[i2 * 3 + j] + a[i2] * absR[i1 * 3 + j];
                float rb = b[j1] * absR[i * 3 + j2] + b[j2] * absR[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        return true;
    }
}
