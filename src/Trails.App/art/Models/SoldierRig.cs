using System.Numerics;
using Trails.Engine.World;
using static Trails.Engine.World.MeshPlace;

namespace Trails.App.Art.Models;

/// <summary>
/// Builds a soldier figure of a side in a pose from boxes and balls: 1.75 m tall standing, facing +Z,
/// his left hand on +X. Ours wear the round steel helmet or the side cap and carry the long rifle or the
/// drum-fed submachine gun; the enemy's helmet has its flared rim, his rifle is shorter, his submachine
/// gun all metal.
/// </summary>
internal sealed class SoldierRig
{
    private const float TorsoHeight = 0.55f, ShoulderHalf = 0.22f, HipHalf = 0.1f;
    private const float Thigh = 0.45f, Shin = 0.42f, UpperArm = 0.3f, Forearm = 0.27f;
    private const int Round = 8;

    private readonly MeshBuilder _uniform = new(), _trousers = new(), _skin = new(), _headgear = new(), _gear = new();
    private readonly MeshBuilder _weapon = new(), _kit = new();
    private readonly ArmySide _side;
    private readonly SoldierPose _pose;
    private readonly SoldierFrame _f;
    private Matrix4x4 _body = Matrix4x4.Identity;

    private SoldierRig(ArmySide side, SoldierPose pose)
    {
        _side = side;
        _pose = pose;
        _f = SoldierFrame.Of(pose);
        // Fallen on his back: the figure is laid along -Z, face up, its back on the ground.
        if (pose == SoldierPose.Fallen) _body = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.12f, 0.9f);
    }

    public static SoldierMeshes Build(ArmySide side, SoldierPose pose)
    {
        var rig = new SoldierRig(side, pose);
        rig.Body();
        string name = $"{side}.{pose}";
        bool armed = pose is SoldierPose.Standing or SoldierPose.Kneeling or SoldierPose.Fallen;
        bool carries = pose is SoldierPose.Loader or SoldierPose.Commander or SoldierPose.Bearer;
        if (armed) rig.Weapon();
        if (carries) rig.Kit();
        return new SoldierMeshes(rig._uniform.Build(name + ".Uniform"), rig._trousers.Build(name + ".Trousers"), rig._skin.Build(name + ".Skin"),
            rig._headgear.Build(name + ".Headgear"), rig._gear.Build(name + ".Gear"),
            armed ? rig._weapon.Build(name + ".Weapon") : null, carries ? rig._kit.Build(name + ".Kit") : null);
    }

    /// <summary>The torso's frame standing, before a fallen figure is laid down.</summary>
    private Matrix4x4 UprightTorso => Matrix4x4.CreateRotationX(_f.Lean * MathF.PI / 180) * Matrix4x4.CreateTranslation(0, _f.PelvisHeight, 0);

    private Matrix4x4 Torso => UprightTorso * _body;

    private void Body()
    {
        var torso = Torso;
        var pelvis = Matrix4x4.CreateTranslation(0, _f.PelvisHeight, 0) * _body;
        _trousers.Box(new Vector3(0.34f, 0.18f, 0.22f), At(new Vector3(0, 0.02f, 0)) * pelvis);
        // The tunic widens from the belt to the shoulders and hangs a little below the belt.
        _uniform.Block(
        [
            new(-0.18f, -0.08f, -0.11f), new(0.18f, -0.08f, -0.11f), new(0.18f, -0.08f, 0.12f), new(-0.18f, -0.08f, 0.12f),
            new(-0.21f, TorsoHeight, -0.11f), new(0.21f, TorsoHeight, -0.11f), new(0.21f, TorsoHeight, 0.11f), new(-0.21f, TorsoHeight, 0.11f),
        ], torso);
        _gear.Box(new Vector3(0.38f, 0.06f, 0.25f), At(new Vector3(0, 0.08f, 0)) * torso);
        // the cross strap of the belt kit
        _gear.Box(new Vector3(0.05f, 0.6f, 0.25f), At(new Vector3(0, 0.33f, 0), Turn(MeshAxis.Z, 32)) * torso);
        _skin.Cylinder(0.05f, 0.1f, 6, MeshAxis.Y, At(new Vector3(0, TorsoHeight + 0.04f, 0)) * torso);
        var head = Matrix4x4.CreateTranslation(0, TorsoHeight + 0.19f, 0.01f) * torso;
        _skin.Sphere(0.105f, Round, 6, Matrix4x4.CreateScale(0.9f, 1.08f, 1) * head);
        _skin.Box(new Vector3(0.04f, 0.05f, 0.05f), At(new Vector3(0, -0.01f, 0.1f)) * head);
        Headgear(head);
        Leg(+1, _f.LeftThigh, _f.LeftShin);
        Leg(-1, _f.RightThigh, _f.RightShin);
        Arm(+1, _f.LeftArm, _f.LeftSpread, _f.LeftForearm);
        Arm(-1, _f.RightArm, _f.RightSpread, _f.RightForearm);
    }

    private void Headgear(Matrix4x4 head)
    {
        bool cap = _side == ArmySide.Ours && _pose is SoldierPose.Commander or SoldierPose.Loader;
        if (cap)
        {
            // The side cap: a boat of cloth from the brow to the back of the head, with its star.
            _headgear.Wedge(new Vector3(0.15f, 0.09f, 0.24f), 0.05f, At(new Vector3(0, 0.1f, 0), Turn(MeshAxis.Y, 180)) * head);
            return;
        }
        if (_side == ArmySide.Ours)
        {
            // The round steel helmet: a smooth dome sitting low, with a narrow rim.
            _headgear.Sphere(0.135f, Round, 6, Matrix4x4.CreateScale(1, 0.82f, 1.06f) * At(new Vector3(0, 0.045f, -0.005f)) * head);
            _headgear.Cylinder(0.14f, 0.02f, Round, MeshAxis.Y, Matrix4x4.CreateScale(1, 1, 1.08f) * At(new Vector3(0, 0.03f, 0)) * head);
            return;
        }
        // The enemy's helmet: a taller dome with its rim flared out and down over the neck and ears.
        _headgear.Sphere(0.132f, Round, 6, Matrix4x4.CreateScale(1, 0.9f, 1.08f) * At(new Vector3(0, 0.05f, -0.01f)) * head);
        _headgear.Cone(0.175f, 0.135f, 0.08f, Round, MeshAxis.Y, Matrix4x4.CreateScale(1, 1, 1.1f) * At(new Vector3(0, -0.005f, -0.02f), Turn(MeshAxis.X, -8)) * head);
    }

    private static Matrix4x4 Swing(float pitch, float spread, float side) =>
        Matrix4x4.CreateRotationZ(side * spread * MathF.PI / 180) * Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180);

    /// <summary>A limb from a joint, hanging along -Y turned by the matrix; returns where it ends.</summary>
    private static Vector3 Limb(MeshBuilder b, Vector3 joint, Matrix4x4 turn, float length, float width, float depth, Matrix4x4 frame)
    {
        var place = Matrix4x4.CreateTranslation(0, -length / 2, 0) * turn * Matrix4x4.CreateTranslation(joint);
        b.Box(new Vector3(width, length + 0.04f, depth), place * frame);
        return joint + Vector3.TransformNormal(new Vector3(0, -length, 0), turn);
    }

    private void Leg(float side, float thigh, float shin)
    {
        var hip = new Vector3(side * HipHalf, _f.PelvisHeight - 0.02f, 0);
        var knee = Limb(_trousers, hip, Swing(thigh, 2, side), Thigh, 0.15f, 0.16f, _body);
        var shinTurn = Swing(shin, 0, side);
        // Tall boots to below the knee, and the foot pointing forward of the shin.
        var bootTop = Limb(_trousers, knee, shinTurn, Shin - 0.2f, 0.13f, 0.14f, _body);
        var heel = Limb(_gear, bootTop, shinTurn, 0.22f, 0.135f, 0.15f, _body);
        var foot = Matrix4x4.CreateTranslation(0, 0.04f, 0.07f) * shinTurn * Matrix4x4.CreateTranslation(heel);
        _gear.Box(new Vector3(0.12f, 0.09f, 0.27f), foot * _body);
    }

    private void Arm(float side, float pitch, float spread, float forearm)
    {
        var shoulder = Vector3.Transform(new Vector3(side * ShoulderHalf, TorsoHeight - 0.06f, 0), UprightTorso);
        var elbow = Limb(_uniform, shoulder, Swing(pitch, spread, side), UpperArm, 0.1f, 0.11f, _body);
        var wrist = Limb(_uniform, elbow, Swing(forearm, spread * 0.5f, side), Forearm, 0.09f, 0.1f, _body);
        _skin.Box(new Vector3(0.07f, 0.09f, 0.08f), Matrix4x4.CreateTranslation(0, -0.04f, 0) * Swing(forearm, spread * 0.5f, side) *
            Matrix4x4.CreateTranslation(wrist) * _body);
    }

    /// <summary>The weapon where the pose holds it: at the hip standing, at the shoulder kneeling, on the ground beside the fallen.</summary>
    private void Weapon()
    {
        bool rifle = _pose != SoldierPose.Standing;
        var hold = _pose switch
        {
            SoldierPose.Kneeling => At(new Vector3(-0.1f, 1.17f, -0.02f)),
            SoldierPose.Fallen => At(new Vector3(0.6f, 0.04f, 0.2f), Turn(MeshAxis.Y, 12)),
            _ => At(new Vector3(-0.12f, 1.0f, 0.05f), Turn(MeshAxis.X, -8)),
        };
        if (rifle) Rifle(_side == ArmySide.Ours ? 1.23f : 1.1f, hold);
        else if (_side == ArmySide.Ours) DrumGun(hold);
        else MetalGun(hold);
    }

    /// <summary>A bolt rifle, its butt at the origin and its muzzle along +Z.</summary>
    private void Rifle(float length, Matrix4x4 hold)
    {
        _weapon.Block(
        [
            new(-0.025f, -0.12f, 0), new(0.025f, -0.12f, 0), new(0.025f, -0.05f, 0.3f), new(-0.025f, -0.05f, 0.3f),
            new(-0.025f, 0.0f, 0), new(0.025f, 0.0f, 0), new(0.025f, 0.0f, 0.3f), new(-0.025f, 0.0f, 0.3f),
        ], hold);
        _weapon.Box(new Vector3(0.045f, 0.055f, length * 0.6f), At(new Vector3(0, -0.025f, 0.3f + length * 0.3f)) * hold);
        _weapon.Cylinder(0.012f, length * 0.18f, 5, MeshAxis.Z, At(new Vector3(0, -0.01f, length * 0.9f)) * hold);
    }

    /// <summary>The drum-fed submachine gun: a wooden stock and body, a perforated jacket, the round magazine below.</summary>
    private void DrumGun(Matrix4x4 hold)
    {
        _weapon.Box(new Vector3(0.05f, 0.09f, 0.32f), At(new Vector3(0, -0.04f, 0.16f)) * hold);
        _weapon.Box(new Vector3(0.05f, 0.07f, 0.3f), At(new Vector3(0, -0.01f, 0.46f)) * hold);
        _weapon.Cylinder(0.024f, 0.24f, 6, MeshAxis.Z, At(new Vector3(0, 0, 0.72f)) * hold);
        _weapon.Cylinder(0.095f, 0.05f, Round, MeshAxis.X, At(new Vector3(0, -0.11f, 0.44f)) * hold);
    }

    /// <summary>The enemy's all-metal submachine gun with its straight magazine.</summary>
    private void MetalGun(Matrix4x4 hold)
    {
        _weapon.Box(new Vector3(0.03f, 0.05f, 0.26f), At(new Vector3(0, -0.02f, 0.13f)) * hold);
        _weapon.Cylinder(0.022f, 0.5f, 6, MeshAxis.Z, At(new Vector3(0, 0, 0.5f)) * hold);
        _weapon.Box(new Vector3(0.03f, 0.24f, 0.04f), At(new Vector3(0, -0.13f, 0.38f)) * hold);
        _weapon.Box(new Vector3(0.03f, 0.1f, 0.04f), At(new Vector3(0, -0.06f, 0.27f), Turn(MeshAxis.X, -15)) * hold);
    }

    /// <summary>What the crew member's task puts in his hands.</summary>
    private void Kit()
    {
        var torso = Torso;
        switch (_pose)
        {
            case SoldierPose.Loader:
                // A 45-mm round, case and shell, about half a metre, held level across both hands.
                var shell = At(new Vector3(0, 0.22f, 0.45f), Turn(MeshAxis.X, -_f.Lean)) * torso;
                _kit.Cylinder(0.032f, 0.32f, 6, MeshAxis.Z, At(new Vector3(0, 0, -0.04f)) * shell);
                _kit.Cone(0.026f, 0.006f, 0.14f, 6, MeshAxis.Z, At(new Vector3(0, 0, 0.19f)) * shell);
                break;
            case SoldierPose.Commander:
                var eyes = Matrix4x4.CreateTranslation(0, TorsoHeight + 0.19f, 0.17f) * torso;
                _kit.Box(new Vector3(0.07f, 0.07f, 0.13f), At(new Vector3(0.045f, 0, 0)) * eyes);
                _kit.Box(new Vector3(0.07f, 0.07f, 0.13f), At(new Vector3(-0.045f, 0, 0)) * eyes);
                break;
            case SoldierPose.Bearer:
                // The ammunition box hangs from his right hand.
                var hand = Vector3.Transform(new Vector3(-ShoulderHalf, TorsoHeight - 0.06f, 0), UprightTorso) + new Vector3(-0.06f, -0.62f, 0.02f);
                _kit.Box(new Vector3(0.16f, 0.24f, 0.5f), At(hand + new Vector3(0, -0.1f, 0)) * _body);
                break;
        }
    }
}
