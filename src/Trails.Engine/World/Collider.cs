using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.World;

/// <summary>
/// A solid shape on its object, posed with it, that ray casts and the pointer hit. A trigger also tells
/// the components of both objects when another collider starts and stops overlapping it. Only an enabled
/// collider on an active object takes part.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center;

    /// <summary>Reports overlaps through the trigger hooks; it still takes ray casts.</summary>
    public bool IsTrigger;

    /// <summary>Tells a contact pair apart in a stable order; set when the collider joins the physics.</summary>
    internal int Serial { get; set; }

    protected internal override void OnEnable() => Game.Physics.Add(this);

    protected internal override void OnDisable() => Game.Physics.Remove(this);

    /// <summary>Where a ray first enters the shape; a ray that starts inside it does not hit it.</summary>
    internal abstract bool Cast(in Ray ray, out float distance, out Vector3 normal);

    internal abstract bool Overlaps(Collider other);
}
