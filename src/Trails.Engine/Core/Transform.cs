using System.Numerics;

namespace Trails.Engine.Core;

/// <summary>
/// The 3D pose of a scene object: position, rotation and scale relative to its parent object's pose.
/// The world matrix is cached and made again only when this pose or an ancestor's changed, found by
/// comparing the parent's world version, so reading it in a steady frame costs a walk up the parents.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _localChanged = true;
    private Transform? _cachedParent;
    private int _cachedParentVersion = -1;

    internal Transform(SceneObject owner) => _owner = owner;

    /// <summary>The parent object's pose; null for a root.</summary>
    public Transform? Parent => _owner.Parent?.Transform;

    /// <summary>Bumped every time the world matrix is made anew; children compare it to know when to follow.</summary>
    public int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _position;
        set { if (_position != value) { _position = value; _localChanged = true; } }
    }

    public Quaternion LocalRotation
    {
        get => _rotation;
        set { if (_rotation != value) { _rotation = value; _localChanged = true; } }
    }

    public Vector3 LocalScale
    {
        get => _scale;
        set { if (_scale != value) { _scale = value; _localChanged = true; } }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);

    /// <summary>Local to world: scale, then rotation, then position, then the parent's world matrix.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var parent = Parent;
            int parentVersion = parent == null ? 0 : parent.RefreshedVersion();
            if (_localChanged || parent != _cachedParent || parentVersion != _cachedParentVersion)
            {
                _world = parent == null ? LocalMatrix : LocalMatrix * parent._world;
                _localChanged = false;
                _cachedParent = parent;
                _cachedParentVersion = parentVersion;
                WorldVersion++;
            }
            return _world;
        }
    }

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv) ? Vector3.Transform(value, inv) : value;
    }

    /// <summary>The world rotation (exact when no ancestor scales unevenly).</summary>
    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(Quaternion.Concatenate(_rotation, p.Rotation)) : _rotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(p.Rotation))) : value;
    }

    /// <summary>The object's forward axis in the world: local +Z.</summary>
    public Vector3 Forward => Vector3.Normalize(TransformDirection(Vector3.UnitZ));
    public Vector3 Up => Vector3.Normalize(TransformDirection(Vector3.UnitY));
    public Vector3 Right => Vector3.Normalize(TransformDirection(Vector3.UnitX));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>A direction turned (and scaled) by the pose, not moved.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    /// <summary>Turns the object so its forward axis points at the target.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    /// <summary>The rotation that turns +Z to the forward direction with +Y as near the up direction as it goes.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var realUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            realUp.X, realUp.Y, realUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private int RefreshedVersion()
    {
        _ = WorldMatrix;
        return WorldVersion;
    }
}
