using System.Numerics;
using Trails.Engine.UI;

namespace Trails.Engine.Motion;

/// <summary>
/// A timed change of the pose of an object and its descendants, and of their colours: keyframed tracks
/// by path below the animated object ("" for the object itself, "Turret/Barrel" below it), linearly
/// interpolated, and named moments ("fire" at 0.3 s). Built once and shared by any number of animators,
/// each keeping its own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(float length, bool loop = false)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip must last some time.");
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of game time from the start to the end.</summary>
    public float Length { get; }

    /// <summary>Whether it starts over at its end; one that does not holds its last pose and reports it finished.</summary>
    public bool Loop { get; }

    internal List<ClipTrack> Tracks => _tracks;
    internal List<ClipEvent> Events => _events;

    /// <summary>Keys of the object's local position.</summary>
    public AnimationClip Position(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        AddTrack(path, TrackProperty.Position, keys, static v => new Vector4(v, 0));

    /// <summary>Keys of the object's local rotation.</summary>
    public AnimationClip Rotation(string path, params ReadOnlySpan<(float Time, Quaternion Value)> keys) =>
        AddTrack(path, TrackProperty.Rotation, keys, static q => new Vector4(q.X, q.Y, q.Z, q.W));

    /// <summary>Keys of the object's local scale.</summary>
    public AnimationClip Scale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        AddTrack(path, TrackProperty.Scale, keys, static v => new Vector4(v, 0));

    /// <summary>Keys of the material colour of the mesh renderer on the object.</summary>
    public AnimationClip Color(string path, params ReadOnlySpan<(float Time, Rgba Value)> keys) =>
        AddTrack(path, TrackProperty.Color, keys, ColorMath.ToVector);

    /// <summary>A named moment: the animator playing the clip raises its event with the name each time its time passes it.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        if (time < 0 || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"A moment lies within the clip's {Length} s.");
        _events.Add(new ClipEvent(time, name));
        return this;
    }

    private AnimationClip AddTrack<T>(string path, TrackProperty property, ReadOnlySpan<(float Time, T Value)> keys, Func<T, Vector4> pack)
    {
        if (keys.IsEmpty) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Keys of '{path}' go back in time at {keys[i].Time} s.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = pack(keys[i].Value);
        }
        _tracks.Add(new ClipTrack(path, property, times, values));
        return this;
    }
}
