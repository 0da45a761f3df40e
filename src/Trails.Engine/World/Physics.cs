using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.World;

/// <summary>
/// The colliders taking part in the scene, ray casts against them, and the trigger step. Once a frame,
/// after the update hooks and sequences, every pair overlapping now where at least one is a trigger and
/// that did not overlap last step gets enter, and every pair that stopped gets exit, on each active
/// component of both objects. A collider that is disabled, deactivated or destroyed leaves the physics at
/// once; its contacts end at the next step with an exit to the other side only, since the gone side's
/// hooks no longer run.
/// </summary>
public sealed class Physics
{
    private readonly Game _game;
    private readonly List<Collider> _colliders = new();
    private readonly List<ContactPair> _entered = new();
    private readonly List<ContactPair> _exited = new();
    private HashSet<ContactPair> _contacts = new();
    private HashSet<ContactPair> _found = new();
    private int _lastSerial;

    internal Physics(Game game) => _game = game;

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider)
    {
        if (collider.Serial == 0) collider.Serial = ++_lastSerial;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>The nearest collider the ray meets within the distance.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.Cast(ray, out float distance, out var normal) || distance > maxDistance) continue;
            if (found && distance >= hit.Distance) continue;
            hit = new RaycastHit(c, ray.At(distance), distance, normal);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets within the distance, nearest first, into the list (cleared first); returns how many.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> hits)
    {
        hits.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Cast(ray, out float distance, out var normal) && distance <= maxDistance)
                hits.Add(new RaycastHit(c, ray.At(distance), distance, normal));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count;
    }

    /// <summary>
    /// The nearest collider under a window pixel, seen by the camera; nothing past the camera's far
    /// plane is hit, as nothing there is drawn.
    /// </summary>
    public bool ScreenRaycast(Camera camera, Vector2 pixel, out RaycastHit hit)
    {
        var ray = camera.ScreenPointToRay(pixel, _game.Screen.PixelSize);
        float along = Vector3.Dot(ray.Direction, camera.Owner.Transform.Forward);
        if (along <= 0)
        {
            hit = default;
            return false;
        }
        return Raycast(ray, camera.Far / along, out hit);
    }

    internal void Step()
    {
        FindContacts();
        foreach (var pair in _found)
            if (!_contacts.Contains(pair)) _entered.Add(pair);
        foreach (var pair in _contacts)
            if (!_found.Contains(pair)) _exited.Add(pair);
        (_contacts, _found) = (_found, _contacts);
        _found.Clear();
        // The hooks run after the sets are settled: one may move, disable or destroy any collider.
        for (int i = 0; i < _exited.Count; i++) Tell(_exited[i], entered: false);
        for (int i = 0; i < _entered.Count; i++) Tell(_entered[i], entered: true);
        _exited.Clear();
        _entered.Clear();
    }

    private void FindContacts()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (int k = i + 1; k < _colliders.Count; k++)
            {
                var b = _colliders[k];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.Owner == b.Owner || !a.Overlaps(b)) continue;
                _found.Add(ContactPair.Of(a, b));
            }
        }
    }

    private void Tell(ContactPair pair, bool entered)
    {
        TellObject(pair.First, pair.Second, entered);
        TellObject(pair.Second, pair.First, entered);
    }

    private void TellObject(Collider self, Collider other, bool entered)
    {
        if (!self.IsActiveAndEnabled) return;
        var components = self.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            // Called directly, as the frame hook is: a delegate here would allocate.
            try
            {
                if (entered) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) { _game.Lifecycle.Report(c, e); }
        }
    }
}
