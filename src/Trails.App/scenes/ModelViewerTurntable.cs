using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>Turns its object slowly about +Y on the game's scaled time, so a slowed game turns it slower too.</summary>
public sealed class ModelViewerTurntable : Component
{
    public float DegreesPerSecond = 14;

    /// <summary>The turn now, in degrees from where the page started.</summary>
    public float Angle { get; private set; }

    public void Reset(float degrees = 0)
    {
        Angle = degrees;
        Apply();
    }

    protected override void OnUpdate()
    {
        Angle = (Angle + DegreesPerSecond * Game.Time.DeltaTime) % 360;
        Apply();
    }

    private void Apply() => Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * MathF.PI / 180);
}
