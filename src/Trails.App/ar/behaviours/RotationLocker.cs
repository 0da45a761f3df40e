using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Ar.Behaviours;

/// <summary>Holds chosen components of the world rotation quaternion at 0.</summary>
public sealed class RotationLocker : Component
{
    public bool LockAxisX;
    public bool LockAxisY = true;
    public bool LockAxisZ;

    private Quaternion _start = Quaternion.Identity;

    protected override void OnCreate() => _start = Owner.Transform.Rotation;

    protected override void OnUpdate()
    {
        var pose = Owner.Transform;
        if (LockAxisX && LockAxisY && LockAxisZ)
        {
            pose.Rotation = _start;
            return;
        }
        var q = pose.Rotation;
        var locked = new Quaternion(LockAxisX ? 0f : q.X, LockAxisY ? 0f : q.Y, LockAxisZ ? 0f : q.Z, q.W);
        // A half turn about a locked axis leaves nothing to normalise; the start pose is the only sound answer then.
        pose.Rotation = locked.LengthSquared() < 1e-12f ? _start : Quaternion.Normalize(locked);
    }
}
