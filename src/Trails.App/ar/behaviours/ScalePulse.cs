/*
 * Turns the time since creation into a triangle wave and sets it as a uniform scale.
 */
using Trails.Engine.Core;

namespace Trails.App.Ar.Behaviours;

/// <summary>Grows the object from 0 to <see cref="Diapazon"/> and back, over and over.</summary>
public sealed class ScalePulse : Component
{
    public float Speed;
    public float Diapazon;

    private double _startTime;

    protected override void OnCreate() => _startTime = Game.Time.Time;

    protected override void OnUpdate()
    {
        float s = PingPong(Speed * (Game.Time.Time - _startTime), Diapazon);
        Owner.Transform.LocalScale = new System.Numerics.Vector3(s);
    }

    private static float PingPong(double t, float length)
    {
        if (length <= 0f) return 0f;
        double cycle = 2.0 * length;
        // With length 2 the cycle is 4, so t = 5 gives phase 1 and scale 1, and t = 7 gives phase
        // 3 and scale 1 again, on the way down.
        double phase = t - Math.Floor(t / cycle) * cycle;
        return (float)(length - Math.Abs(phase - length));
    }
}
