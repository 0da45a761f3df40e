using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Timing;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// Stand-in for the battle side until the staged one lands: only what the quiz flow calls, with the
/// hit landing 0.95 s of game time into the shot and the side ending the game when its last unit falls.
/// </summary>
public sealed class VictorinaUnit : Component
{
    public enum Type { Player, Enemy }

    public Type type;
    public bool death;
    public VictorinaUnitController? currentUnit;
    public List<VictorinaUnitController> units = new();
    public ParticleEffect? shellFX;
    public VictorinaGame? game;

    protected override void OnStart()
    {
        game = Game.FindSingle<VictorinaGame>();
        currentUnit = units[0];
        if (type != Type.Player) return;
        for (int removed = 0; removed < Math.Min(game.loses, 2); removed++) OnUnitDeath(currentUnit!);
    }

    public void GoodShoot() { }

    public void BadShoot() => StartSequence(Hit());

    public void OnUnitDeath(VictorinaUnitController unit)
    {
        units.Remove(unit);
        if (units.Count > 0) { currentUnit = units[0]; return; }
        death = true;
        if (type == Type.Enemy) game!.Win();
        else game!.Lose();
    }

    private IEnumerator<Wait> Hit()
    {
        yield return Wait.Seconds(0.95);
        var unit = currentUnit!;
        unit.health--;
        if (unit.health > 0) yield break;
        unit.death = true;
        OnUnitDeath(unit);
    }
}
