using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Effects;

/// <summary>
/// A shell's bright streak flying in a straight line from one world point to another at a steady
/// speed on the game's scaled time, with a glow at its head. Its own component rather than a particle
/// look, because the battle needs to know when and where it lands: <see cref="OnArrived"/> fires there.
/// </summary>
public sealed class Tracer : Component, IBillboardSource
{
    /// <summary>Metres a second.</summary>
    public float Speed = 120f;

    /// <summary>The streak's length and width in metres; it grows to its length as it leaves the muzzle.</summary>
    public float Length = 4f;
    public float Width = 0.18f;

    public Rgba Color = new(255, 236, 170);
    public Rgba GlowColor = new(255, 200, 110, 200);

    /// <summary>Destroys the object when the streak arrives.</summary>
    public bool DestroyWhenDone;

    private Vector3 _from;
    private Vector3 _direction;
    private float _distance;
    private float _travelled;

    /// <summary>Raised once, when the head reaches the end point.</summary>
    public UiEvent OnArrived { get; } = new();

    public bool IsFlying { get; private set; }

    /// <summary>Where the streak's head is now, in the world.</summary>
    public Vector3 Head => _from + _direction * _travelled;

    /// <summary>Sends the streak off from one world point to another, from its start.</summary>
    public void Fly(Vector3 from, Vector3 to)
    {
        _from = from;
        _distance = Vector3.Distance(from, to);
        _direction = _distance > 0 ? (to - from) / _distance : Vector3.UnitZ;
        _travelled = 0;
        IsFlying = true;
    }

    protected internal override void OnUpdate()
    {
        if (!IsFlying) return;
        _travelled = MathF.Min(_distance, _travelled + Speed * Game.Time.DeltaTime);
        if (_travelled < _distance) return;
        IsFlying = false;
        OnArrived.Invoke();
        if (DestroyWhenDone) Owner.Destroy();
    }

    public void AddBillboards(WorldDrawList list)
    {
        if (!IsFlying) return;
        float tail = MathF.Max(0, _travelled - Length);
        var axis = _direction * (_travelled - tail);
        // Still at the muzzle, the streak has no length yet: only the glow shows.
        if (_travelled > tail) list.Add(new BillboardDraw(_from + _direction * tail + axis / 2, Width, Color, BillboardShape.Streak, 0, axis));
        list.Add(new BillboardDraw(Head, Width * 3, GlowColor, BillboardShape.Disc));
    }
}
