using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Effects;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// Carries a side's shell effect from its muzzle to the other side while the game plays it: the shell
/// leaves when its effect starts emitting and lands when the side's shot does, on the game's scaled time.
/// </summary>
public sealed class ShellFlight : Component
{
    public SceneObject? from, to;
    public float seconds = (float)VictorinaUnit.FlightSeconds;

    private ParticleEffect? _shell;
    private float _flown = -1;

    protected override void OnStart()
    {
        _shell = Owner.Get<ParticleEffect>();
    }

    protected override void OnUpdate()
    {
        if (_shell == null || from == null || to == null) return;
        if (!_shell.IsEmitting)
        {
            _flown = -1;
            return;
        }
        _flown = _flown < 0 ? 0 : _flown + Game.Time.DeltaTime;
        float t = Math.Clamp(_flown / seconds, 0, 1);
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        // A shallow arc, so the shell reads as thrown across the field rather than slid along a wire.
        Owner.Transform.Position = Vector3.Lerp(a, b, t) + new Vector3(0, 4 * t * (1 - t), 0);
    }
}
