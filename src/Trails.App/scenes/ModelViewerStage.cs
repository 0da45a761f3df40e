using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Timing;

namespace Trails.App.Scenes;

/// <summary>
/// The turntable a page puts its models on, and what its buttons set off on them. Whatever a page
/// starts here belongs to the viewer and stops when the page changes.
/// </summary>
public sealed class ModelViewerStage(SceneObject table, Component host)
{
    /// <summary>How far a barrel runs back when it fires, and how long the kick and the return take.</summary>
    private const float RecoilLength = 0.22f, RecoilSeconds = 0.06f, ReturnSeconds = 0.5f;

    private readonly Dictionary<Transform, Vector3> _rest = new();

    public SceneObject Table { get; } = table;

    /// <summary>A copy of the template on the turntable, at a place on it, turned about +Y by degrees.</summary>
    public SceneObject Place(Prefab prefab, Vector3 position, float yawDegrees = 0)
    {
        var obj = prefab.Instantiate(Table);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        return obj;
    }

    /// <summary>The barrel kicks back along its bore and runs out again.</summary>
    public void Recoil(SceneObject barrel) => host.StartSequence(Kick(barrel.Transform));

    private IEnumerator<Wait> Kick(Transform barrel)
    {
        // A second shot before the first one's return starts from where the barrel rests, not where it is.
        if (!_rest.TryGetValue(barrel, out var rest)) _rest[barrel] = rest = barrel.LocalPosition;
        var back = Vector3.Transform(new Vector3(0, 0, -RecoilLength), barrel.LocalRotation);
        for (float t = 0; t < RecoilSeconds + ReturnSeconds; t += host.Game.Time.DeltaTime)
        {
            float k = t < RecoilSeconds ? t / RecoilSeconds : 1 - (t - RecoilSeconds) / ReturnSeconds;
            barrel.LocalPosition = rest + back * k;
            yield return Wait.NextFrame;
        }
        barrel.LocalPosition = rest;
    }
}
