using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Art.Models;

/// <summary>
/// Every mesh part of one model copy, with the colours it was built in: a scene greys the whole model at
/// once when it burns, and gives it its paint back.
/// </summary>
public sealed class ModelParts : Component
{
    private MeshRenderer[] _renderers = [];
    private Rgba[] _paint = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public bool Scorched { get; private set; }

    /// <summary>Lists the renderers under the root (the root's own included) and keeps the list on the root.</summary>
    public static ModelParts Collect(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        Gather(root, found);
        var parts = root.Add(new ModelParts { _renderers = [.. found] });
        parts._paint = parts._renderers.Select(r => r.Material.Color).ToArray();
        return parts;
    }

    /// <summary>
    /// Turns every part towards soot: all the way, its own brightness kept a little and its colour gone, or
    /// part of the way for a wreck that was smashed rather than burnt out.
    /// </summary>
    public void Scorch(float amount = 1)
    {
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].Material.Color = Mix(_paint[i], Soot(_paint[i]), Math.Clamp(amount, 0, 1));
        Scorched = true;
    }

    public void Restore()
    {
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].Material.Color = _paint[i];
        Scorched = false;
    }

    /// <summary>The colour a painted part burns to: dark, faintly brown, lighter paint a shade lighter.</summary>
    public static Rgba Soot(Rgba paint)
    {
        float light = (0.3f * paint.R + 0.59f * paint.G + 0.11f * paint.B) / 255f;
        float v = 34 + 40 * light;
        return new Rgba((byte)(v + 4), (byte)v, (byte)(v - 3), paint.A);
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    private static void Gather(SceneObject obj, List<MeshRenderer> found)
    {
        foreach (var c in obj.Components)
            if (c is MeshRenderer r) found.Add(r);
        foreach (var child in obj.Children) Gather(child, found);
    }
}
