/*
 * Poses a local ball in world space and hands ray casts and overlap tests to the resulting
 * WorldSphere. Overlaps picks the test by the other collider's type, and a type it does not list
 * never overlaps.
 */
using System.Numerics;

namespace Trails.Engine.World;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; an uneven scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>
    /// Worked out from the owner's matrix on each read, so it follows the current pose. Radius 0.5
    /// under scale (1, 2, 3) gives 1.5.
    /// </summary>
    internal WorldSphere WorldSphere
    {
        get
        {
            var world = Owner.Transform.WorldMatrix;
            float scale = MathF.Max(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            return new WorldSphere(Vector3.Transform(Center, world), Radius * scale);
        }
    }

    internal override bool Cast(in Ray ray, out float distance, out Vector3 normal) =>
        WorldSphere.Cast(ray, out distance, out normal);

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider sphere => WorldSphere.Overlaps(sphere.WorldSphere),
        BoxCollider box => WorldSphere.Overlaps(box.WorldBox),
        _ => false,
    };
}
