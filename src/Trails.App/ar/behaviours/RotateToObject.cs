using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Ar.Behaviours;

/// <summary>Keeps the object turned toward a target about the vertical axis only; with <see cref="Once"/>, turns once more and stops.</summary>
public sealed class RotateToObject : Component
{
    public bool Once;
    public Transform? Obj;

    protected override void OnCreate() => Obj ??= Camera.Of(Game)?.Owner.Transform;

    protected override void OnUpdate()
    {
        if (Obj == null) return;
        var pose = Owner.Transform;
        pose.LookAt(Obj.Position);
        float yaw = EulerAngles.Of(pose.LocalRotation).Y;
        pose.LocalRotation = EulerAngles.ToRotation(new System.Numerics.Vector3(0f, yaw, 0f));
        if (Once) Enabled = false;
    }
}
