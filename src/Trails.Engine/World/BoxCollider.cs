using System.Numerics;

namespace Trails.Engine.World;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal OrientedBox WorldBox => OrientedBox.Of(Owner.Transform.WorldMatrix, Center, Size * 0.5f);

    internal override bool Cast(in Ray ray, out float distance, out Vector3 normal) =>
        WorldBox.Cast(ray, out distance, out normal);

    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => WorldBox.Overlaps(box.WorldBox),
        SphereCollider sphere => sphere.WorldSphere.Overlaps(WorldBox),
        _ => false,
    };
}
