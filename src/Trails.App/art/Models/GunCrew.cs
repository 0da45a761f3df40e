using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Art.Models;

/// <summary>
/// A gun's crew of ours under "Crew": "Aimer" kneeling at the sight on the breech's left, "Loader" with a
/// round on the right, "Commander" standing behind with binoculars, "Bearer" bringing a box of rounds.
/// </summary>
public static class GunCrew
{
    public static void Build(SceneObject gun, GunDesign d)
    {
        var crew = ModelKit.Empty(gun, "Crew");
        float breech = GunMeshes.Trunnions(d).Z - d.BarrelLength * 0.17f - d.BreechLength;
        Place(crew, "Aimer", SoldierPose.Aimer, new Vector3(0.42f, 0, breech - 0.05f), 0);
        Place(crew, "Loader", SoldierPose.Loader, new Vector3(-0.55f, 0, breech - 0.35f), 30);
        Place(crew, "Commander", SoldierPose.Commander, new Vector3(1.05f, 0, breech - 1.1f), 5);
        Place(crew, "Bearer", SoldierPose.Bearer, new Vector3(-1.25f, 0, breech - 1.5f), 40);
    }

    private static void Place(SceneObject crew, string name, SoldierPose pose, Vector3 at, float yawDegrees)
    {
        var member = ModelKit.Empty(crew, name, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180));
        Soldiers.Build(member, ArmySide.Ours, pose);
    }
}
