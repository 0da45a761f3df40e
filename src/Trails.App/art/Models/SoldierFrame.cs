namespace Trails.App.Art.Models;

/// <summary>
/// The joint angles of one figure, in degrees: a positive pitch swings a limb forward (+Z), a positive
/// spread takes it out to its own side; forearms and shins are pitched from straight down, not from the
/// limb above. The pelvis height puts the feet (or the knee) on the ground.
/// </summary>
internal readonly record struct SoldierFrame(
    float PelvisHeight,
    float Lean,
    float LeftThigh, float LeftShin,
    float RightThigh, float RightShin,
    float LeftArm, float LeftSpread, float LeftForearm,
    float RightArm, float RightSpread, float RightForearm)
{
    public static SoldierFrame Of(SoldierPose pose) => pose switch
    {
        SoldierPose.Kneeling => new(0.55f, 8, 85, 0, -5, -90, 88, -34, 96, 70, -14, 100),
        SoldierPose.Aimer => new(0.55f, 28, 85, 0, -5, -90, 50, -8, 70, 50, 8, 70),
        SoldierPose.Loader => new(0.9f, 22, 12, -4, -6, -10, 48, -14, 82, 48, -14, 82),
        SoldierPose.Commander => new(0.93f, 0, 0, 0, 0, 0, 68, -24, 158, 68, -24, 158),
        SoldierPose.Bearer => new(0.8f, 22, 40, -12, -14, -32, 38, 6, 62, 4, 10, 4),
        // Laid down afterwards: the arms go out as he fell, one leg a little drawn up.
        SoldierPose.Fallen => new(0.93f, 0, 14, 0, 0, 0, 10, 70, 20, -6, 80, -30),
        _ => new(0.93f, 0, 0, 0, 0, 0, 22, 6, 82, 20, 8, 86),
    };
}
