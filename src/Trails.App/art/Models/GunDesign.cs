namespace Trails.App.Art.Models;

/// <summary>
/// The figures a towed gun's model is built from, in metres: the carriage on two wheels, the split trail
/// opened behind, the shield ahead of the axle and the barrel from its breech to its muzzle.
/// </summary>
public sealed record GunDesign(
    string Name,
    float WheelRadius,
    float WheelWidth,
    float Track,
    bool SpokedWheels,
    float BoreHeight,
    float BarrelLength,
    float BarrelRadius,
    float BreechLength,
    bool MuzzleBrake,
    float TrailLength,
    float TrailSpread,
    float ShieldWidth,
    float ShieldBottom,
    float ShieldTop)
{
    /// <summary>
    /// The 45-mm anti-tank gun of 1937: 4.26 m long with the trail open, 1.37 m wide, 1.2 m high; a barrel of
    /// 46 calibres (2.07 m) with its breech and the recoil housing under it; spoked wheels with solid tyres;
    /// a flat shield of 4.5-mm plate with its top edge cut down at the corners and notched for the sight.
    /// </summary>
    public static readonly GunDesign AntiTank45 = new("AntiTankGun",
        WheelRadius: 0.38f, WheelWidth: 0.1f, Track: 1.25f, SpokedWheels: true,
        BoreHeight: 0.74f, BarrelLength: 2.07f, BarrelRadius: 0.045f, BreechLength: 0.32f, MuzzleBrake: false,
        TrailLength: 2.35f, TrailSpread: 24, ShieldWidth: 1.32f, ShieldBottom: 0.3f, ShieldTop: 1.2f);

    /// <summary>
    /// The 76-mm divisional gun of 1942: 6.1 m long, 1.65 m wide, 1.37 m to the shield's top; a barrel of
    /// 3.2 m with its two-baffle muzzle brake; the truck's wheels with pneumatic tyres; longer tubular trails.
    /// </summary>
    public static readonly GunDesign Field76 = new("FieldGun",
        WheelRadius: 0.45f, WheelWidth: 0.16f, Track: 1.45f, SpokedWheels: false,
        BoreHeight: 0.92f, BarrelLength: 3.2f, BarrelRadius: 0.07f, BreechLength: 0.45f, MuzzleBrake: true,
        TrailLength: 3.1f, TrailSpread: 22, ShieldWidth: 1.6f, ShieldBottom: 0.36f, ShieldTop: 1.37f);
}
