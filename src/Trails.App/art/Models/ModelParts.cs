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

    /// <summary>Turns every part to soot: its own brightness kept a little, its colour gone.</summary>
    public void Scorch()
    {
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].Material.Color = Soot(_paint[i]);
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

    private static void Gather(SceneObject obj, List<MeshRenderer> found)
    {
        foreach (var c in obj.Components)
            if (c is MeshRenderer r) found.Add(r);
        foreach (var child in obj.Children) Gather(child, found);
    }
}
