/*
 * Builds one rotation from the three per-axis amounts times the multiplier and applies it each
 * frame, in world or local space as chosen when the component is created.
 */
using Trails.Engine.Core;

namespace Trails.App.Ar.Behaviours;

/// <summary>Spins the object by a fixed amount every frame, about its own axes or the world's.</summary>
public sealed class Rotator : Component
{
    public float xForceDirection;
    public float yForceDirection;
    public float zForceDirection;
    public float speedMultiplier = 1f;
    public bool worldPivote;

    private bool _aboutWorld;

    protected override void OnCreate() => _aboutWorld = worldPivote;

    protected override void OnUpdate()
    {
        var turn = EulerAngles.ToRotation(new System.Numerics.Vector3(xForceDirection, yForceDirection, zForceDirection) * speedMultiplier);
        var pose = Owner.Transform;
        // Multiplication order picks the axes: turn on the left acts about the world's, on the
        // right about the object's own.
        if (_aboutWorld) pose.Rotation = System.Numerics.Quaternion.Normalize(turn * pose.Rotation);
        else pose.LocalRotation = System.Numerics.Quaternion.Normalize(pose.LocalRotation * turn);
    }
}
