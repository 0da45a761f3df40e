using Trails.App.Quiz.Battle;
using Trails.Engine.Core;

namespace Trails.App.Quiz.Tank;

/// <summary>Plays the muzzle effect on its object each time the object is switched back on, which is how the actors fire.</summary>
public sealed class MuzzleRestart : Component
{
    protected override void OnEnable() => Owner.Get<BattleEffect>()?.Play();
}
