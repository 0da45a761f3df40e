using System.Numerics;

namespace Trails.Engine.World;

/// <summary>
/// Cuts a simple polygon, convex or not, into triangles by clipping one ear after another. Outlines are
/// short (tens of corners), so the plain quadratic walk is cheap enough at build time.
/// </summary>
public static class EarClipping
{
    /// <summary>Twice the signed area: positive when the corners run counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum;
    }

    /// <summary>
    /// Triangles as index triples into the polygon, each counter-clockwise when the polygon is. Corners
    /// that lie on a straight line get no triangle of their own.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3) throw new ArgumentException("A polygon needs at least three corners.");
        bool ccw = SignedArea2(polygon) > 0;
        var left = new List<int>(polygon.Length);
        for (int i = 0; i < polygon.Length; i++) left.Add(ccw ? i : polygon.Length - 1 - i);
        var triangles = new List<int>((polygon.Length - 2) * 3);
        int guard = 0;
        while (left.Count > 3)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int a = left[(k + left.Count - 1) % left.Count], b = left[k], c = left[(k + 1) % left.Count];
                float turn = Cross(polygon[a], polygon[b], polygon[c]);
                if (MathF.Abs(turn) < 1e-9f)
                {
                    left.RemoveAt(k);
                    clipped = true;
                    break;
                }
                if (turn < 0 || AnyInside(polygon, left, a, b, c)) continue;
                Add(triangles, a, b, c, ccw);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            // A self-crossing outline has no ear left; what remains is fanned rather than looping forever.
            if (!clipped || ++guard > polygon.Length * polygon.Length) break;
        }
        for (int k = 1; k + 1 < left.Count; k++)
            if (MathF.Abs(Cross(polygon[left[0]], polygon[left[k]], polygon[left[k + 1]])) >= 1e-9f)
                Add(triangles, left[0], left[k], left[k + 1], ccw);
        return [.. triangles];
    }

    // The walk runs counter-clockwise; a clockwise outline gets its triangles back in its own turning.
    private static void Add(List<int> triangles, int a, int b, int c, bool ccw)
    {
        triangles.Add(a);
        triangles.Add(ccw ? b : c);
        triangles.Add(ccw ? c : b);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(ReadOnlySpan<Vector2> polygon, List<int> left, int a, int b, int c)
    {
        foreach (int i in left)
        {
            if (i == a || i == b || i == c) continue;
            var p = polygon[i];
            if (p == polygon[a] || p == polygon[b] || p == polygon[c]) continue;
            if (Cross(polygon[a], polygon[b], p) >= 0 && Cross(polygon[b], polygon[c], p) >= 0 && Cross(polygon[c], polygon[a], p) >= 0)
                return true;
        }
        return false;
    }
}
