using System.Numerics;
using Raylib_cs;
using Trails.Engine.World;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Camera-facing squares, each from one small white picture per shape tinted by the billboard's colour;
/// a streak is laid along its axis and turned about it to face the eye. Drawn after the meshes, blended
/// and tested against their depth without writing it, so nearer puffs never cut holes in farther ones.
/// </summary>
public sealed class WorldBillboards : IDisposable
{
    private const int Side = 64;
    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<BillboardShape>().Length];

    private WorldBillboards()
    {
        foreach (var shape in Enum.GetValues<BillboardShape>()) _textures[(int)shape] = Make(shape);
    }

    public static WorldBillboards Load() => new();

    /// <param name="right">The screen's right in the world.</param>
    /// <param name="up">The screen's up in the world.</param>
    public void Draw(IReadOnlyList<BillboardDraw> billboards, Vector3 eye, Vector3 right, Vector3 up)
    {
        if (billboards.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        uint texture = 0;
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            uint id = _textures[(int)b.Shape].Id;
            if (id != texture)
            {
                if (texture != 0) Rlgl.End();
                texture = id;
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
            }
            var (across, along) = b.Shape == BillboardShape.Streak && b.Axis.LengthSquared() > 1e-8f
                ? StreakFrame(b, eye)
                : Turned(b, right, up);
            Rlgl.Color4ub(b.Color.R, b.Color.G, b.Color.B, b.Color.A);
            Corner(b.Position - across - along, 0, 1);
            Corner(b.Position + across - along, 1, 1);
            Corner(b.Position + across + along, 1, 0);
            Corner(b.Position - across + along, 0, 0);
        }
        if (texture != 0) Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
    }

    /// <summary>Half the square's sides, turned by the billboard's rotation in the screen's plane.</summary>
    private static (Vector3, Vector3) Turned(in BillboardDraw b, Vector3 right, Vector3 up)
    {
        float half = b.Size / 2;
        var (sin, cos) = MathF.SinCos(b.Rotation * (MathF.PI / 180f));
        return ((right * cos + up * sin) * half, (up * cos - right * sin) * half);
    }

    /// <summary>Half the streak's width across it, facing the eye, and half its length along the axis.</summary>
    private static (Vector3, Vector3) StreakFrame(in BillboardDraw b, Vector3 eye)
    {
        var across = Vector3.Cross(b.Axis, eye - b.Position);
        across = across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) * (b.Size / 2) : Vector3.Zero;
        // The streak's picture runs along its texture's vertical, so the axis takes the "up" corners.
        return (across, b.Axis / 2);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Texture2D Make(BillboardShape shape)
    {
        var image = Raylib.GenImageColor(Side, Side, new Color(255, 255, 255, 0));
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            // From the centre, -1 to 1 across the picture.
            float u = (x + 0.5f) / Side * 2 - 1, v = (y + 0.5f) / Side * 2 - 1;
            float alpha = Math.Clamp(Coverage(shape, u, v), 0, 1);
            Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(alpha * 255)));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static float Coverage(BillboardShape shape, float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        switch (shape)
        {
            case BillboardShape.Puff:
                return MathF.Pow(MathF.Max(0, 1 - r), 1.5f);
            case BillboardShape.Disc:
                // A pixel and a half of soft edge at this size.
                return (1 - r) * Side / 3;
            case BillboardShape.Flash:
                // Six rays from a bright core, thinning outward.
                float rays = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(v, u) * 3)), 8);
                return MathF.Max(1 - r * 2.2f, rays * (1 - r));
            default:
                // A streak: bright along the middle line, fading to its sides and ends.
                return (1 - MathF.Abs(u)) * (1 - MathF.Pow(MathF.Abs(v), 4)) * 1.5f;
        }
    }
}
