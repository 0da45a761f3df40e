using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.Engine.Motion;

/// <summary>
/// One property of one object that an animator writes, gathering each state's value by the state's
/// weight. The weight a frame's states leave short of one goes to the rest pose: what the property was
/// when the animator first took it, so a part that only one of two blended clips moves eases home.
/// </summary>
internal sealed class AnimatedChannel
{
    private readonly Transform _transform;
    private readonly MeshRenderer? _renderer;
    private readonly Vector4 _rest;
    private Vector4 _sum;
    private float _weight;

    public AnimatedChannel(SceneObject target, TrackProperty property, MeshRenderer? renderer)
    {
        Target = target;
        Property = property;
        _transform = target.Transform;
        _renderer = renderer;
        _rest = Read();
    }

    public SceneObject Target { get; }
    public TrackProperty Property { get; }

    public void Begin()
    {
        _sum = default;
        _weight = 0;
    }

    /// <summary>Rotations slerp towards each new one by its share of the weight so far, which for two states is the plain slerp by weight.</summary>
    public void Add(Vector4 value, float weight)
    {
        if (weight <= 0) return;
        _sum = Property == TrackProperty.Rotation
            ? _weight == 0 ? value : ClipTrack.Blend(Property, _sum, value, weight / (_weight + weight))
            : _sum + value * weight;
        _weight += weight;
    }

    public void Apply()
    {
        if (_weight < 1) Add(_rest, 1 - _weight);
        var v = Property == TrackProperty.Rotation ? _sum : _sum / _weight;
        switch (Property)
        {
            case TrackProperty.Position: _transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TrackProperty.Scale: _transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TrackProperty.Rotation: _transform.LocalRotation = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)); break;
            case TrackProperty.Color: _renderer!.Material.Color = ColorMath.FromVector(v); break;
        }
    }

    private Vector4 Read()
    {
        switch (Property)
        {
            case TrackProperty.Position: return new Vector4(_transform.LocalPosition, 0);
            case TrackProperty.Scale: return new Vector4(_transform.LocalScale, 0);
            case TrackProperty.Rotation:
                var q = _transform.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            default: return ColorMath.ToVector(_renderer!.Material.Color);
        }
    }
}
