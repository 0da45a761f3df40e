using System.Numerics;

namespace Trails.Engine.Motion;

/// <summary>
/// One keyframed property of one object of a clip. Every kind is kept as four floats (a position's
/// w unused, a rotation's quaternion, a colour's channels) so one sampler serves them all.
/// </summary>
internal sealed class ClipTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    public ClipTrack(string path, TrackProperty property, float[] times, Vector4[] values)
    {
        Path = path;
        Property = property;
        _times = times;
        _values = values;
    }

    /// <summary>The object's path below the animated one; empty for the animated object itself.</summary>
    public string Path { get; }
    public TrackProperty Property { get; }

    /// <summary>Held at the first key before it and at the last after it; keys are few, so the walk is straight.</summary>
    public Vector4 Sample(float time)
    {
        int last = _times.Length - 1;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < time) i++;
        float span = _times[i] - _times[i - 1];
        float t = span > 0 ? (time - _times[i - 1]) / span : 1;
        return Blend(Property, _values[i - 1], _values[i], t);
    }

    /// <summary>Positions, scales and colours are lerped; rotations slerped, the short way round.</summary>
    public static Vector4 Blend(TrackProperty property, Vector4 a, Vector4 b, float t)
    {
        if (property != TrackProperty.Rotation) return Vector4.Lerp(a, b, t);
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }
}
