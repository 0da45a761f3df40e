namespace Trails.App.Art.Models;

/// <summary>How a soldier figure stands; the gun crew's poses hold what their task needs.</summary>
public enum SoldierPose
{
    /// <summary>Upright, weapon slung or at the hip.</summary>
    Standing,
    /// <summary>On one knee, aiming the weapon.</summary>
    Kneeling,
    /// <summary>Lying on his back, arms out.</summary>
    Fallen,
    /// <summary>On one knee, leaning to the gun's sight, hands on the wheels.</summary>
    Aimer,
    /// <summary>Stooping forward with a shell in both hands.</summary>
    Loader,
    /// <summary>Upright, binoculars to his eyes.</summary>
    Commander,
    /// <summary>Half crouched, an ammunition box in one hand.</summary>
    Bearer,
}
