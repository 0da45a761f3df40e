using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The battle camera and its named moves. It rests on the overview, both sides across the window above
/// the question card; after an answer it eases over the shooting side's shoulder towards the side being
/// hit, or, on the blow that destroys a unit, close to that unit, holds through the slowed shot, and
/// eases back. The moves run on scaled time, so the slow motion slows them too.
/// </summary>
public static class BattleSceneCamera
{
    public const string Overview = "CameraOverview";
    public const string GoodAnswer = "CameraGameGoodAnswer", GoodAnswerEnd = "CameraGameGoodAnswerEnd";
    public const string BadAnswer = "CameraGameBadAnswer", BadAnswerEnd = "CameraGameBadAnswerEnd";

    /// <summary>Game seconds of a move: in, held while the shot flies and lands, and back.</summary>
    private const float InEnds = 1.3f, HoldEnds = 3.6f, BackEnds = 5.2f;

    /// <summary>Key poses along each eased leg: the clips are linear between keys.</summary>
    private const int Steps = 8;

    /// <summary>The overview sees the whole field from its near edge: the sides above the question card, the sky over the trees.</summary>
    private static readonly (Vector3 Eye, Vector3 Look) OverviewPose = (new Vector3(0, 4.5f, 21), new Vector3(0, 0.2f, 0));

    public static Animator Build(SceneObject world, float sideX)
    {
        var obj = world.AddChild("Camera");
        obj.Add(new Camera
        {
            FieldOfView = 40,
            Near = 0.3f,
            Far = 400,
            BackdropTop = Engine.UI.Rgba.Hex("#9DB7D5"),
            BackdropBottom = Engine.UI.Rgba.Hex("#E6E0CC"),
        });
        var anim = obj.Add<Animator>();
        anim.AddState(Overview, Still(OverviewPose));
        var crew = new Vector3(-sideX, 1.2f, 0);
        var enemy = new Vector3(sideX, 1.2f, 0);
        // Over our gun's shoulder to the enemy, and over the tank's to us.
        anim.AddState(GoodAnswer, Move((crew + new Vector3(-9.5f, 4.5f, 10), enemy + new Vector3(0, -1.5f, 0))));
        anim.AddState(BadAnswer, Move((enemy + new Vector3(9.5f, 4.5f, 10), crew + new Vector3(0, -1.5f, 0))));
        // Close on the side that loses a unit.
        anim.AddState(GoodAnswerEnd, Move((enemy + new Vector3(-9, 3.2f, 8), enemy + new Vector3(0, -0.8f, 0))));
        anim.AddState(BadAnswerEnd, Move((crew + new Vector3(9, 3.2f, 8), crew + new Vector3(0, -0.8f, 0))));
        anim.Play(Overview);
        return anim;
    }

    private static AnimationClip Still((Vector3 Eye, Vector3 Look) pose) =>
        new AnimationClip(1, loop: true).Position("", (0, pose.Eye), (1, pose.Eye)).Rotation("", (0, Facing(pose)), (1, Facing(pose)));

    private static AnimationClip Move((Vector3 Eye, Vector3 Look) to)
    {
        var from = OverviewPose;
        var positions = new List<(float, Vector3)>();
        var rotations = new List<(float, Quaternion)>();
        Leg(positions, rotations, from, to, 0, InEnds);
        Leg(positions, rotations, to, to, InEnds, HoldEnds);
        Leg(positions, rotations, to, from, HoldEnds, BackEnds);
        return new AnimationClip(BackEnds).Position("", [.. positions]).Rotation("", [.. rotations]);
    }

    private static void Leg(List<(float, Vector3)> positions, List<(float, Quaternion)> rotations,
        (Vector3 Eye, Vector3 Look) a, (Vector3 Eye, Vector3 Look) b, float start, float end)
    {
        int first = positions.Count == 0 ? 0 : 1;
        for (int i = first; i <= Steps; i++)
        {
            float t = (float)i / Steps;
            float k = t * t * (3 - 2 * t);
            var pose = (Vector3.Lerp(a.Eye, b.Eye, k), Vector3.Lerp(a.Look, b.Look, k));
            float at = start + (end - start) * t;
            positions.Add((at, pose.Item1));
            rotations.Add((at, Facing(pose)));
        }
    }

    private static Quaternion Facing((Vector3 Eye, Vector3 Look) pose) => Transform.LookRotation(Vector3.Normalize(pose.Look - pose.Eye), Vector3.UnitY);
}
