using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Ar.Behaviours;

/// <summary>Rides with the main camera while keeping the world rotation it started with.</summary>
public sealed class FollowTheObject : Component
{
    private Quaternion _start = Quaternion.Identity;

    protected override void OnCreate()
    {
        var pose = Owner.Transform;
        _start = pose.Rotation;
        if (Camera.Of(Game) is not { } camera) return;
        Owner.SetParent(camera.Owner);
        pose.LocalPosition = Vector3.Zero;
        pose.LocalRotation = Quaternion.Identity;
    }

    protected override void OnUpdate() => Owner.Transform.Rotation = _start;
}
