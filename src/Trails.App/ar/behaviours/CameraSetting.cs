using Trails.Engine.Core;

namespace Trails.App.Ar.Behaviours;

/// <summary>Eases the object toward one of its preset poses; a control steps to the next pose.</summary>
public sealed class CameraSetting : Component
{
    private const float Closeness = 0.1f;
    private const float Rate = 5f;

    public int currentMode;
    public Transform[] modes = [];

    /// <summary>Steps to the next pose, after the last back to the first.</summary>
    public void ChangeMode()
    {
        if (modes.Length == 0) return;
        currentMode = (currentMode + 1) % modes.Length;
    }

    protected override void OnUpdate()
    {
        if (currentMode < 0 || currentMode >= modes.Length) return;
        var target = modes[currentMode];
        var pose = Owner.Transform;
        float k = MathF.Min(1f, Rate * Game.Time.DeltaTime);

        var position = pose.Position;
        var targetPosition = target.Position;
        if (System.Numerics.Vector3.Distance(position, targetPosition) > Closeness)
            pose.Position = position + (targetPosition - position) * k;

        // The angles ease one by one as authored, so a pose across 0/360 turns the long way round.
        var angles = EulerAngles.Of(pose.Rotation);
        var targetAngles = EulerAngles.Of(target.Rotation);
        if (System.Numerics.Vector3.Distance(angles, targetAngles) > Closeness)
            pose.Rotation = EulerAngles.ToRotation(angles + (targetAngles - angles) * k);
    }
}
