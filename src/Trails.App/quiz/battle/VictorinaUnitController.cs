using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.World;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// One unit of a battle side, a soldier or the side's heavy unit (our gun, their tank), with the hits it
/// can still take. A fallen soldier leaves its figure on the ground; a heavy unit turns into its wreck.
/// </summary>
public sealed class VictorinaUnitController : Component
{
    public enum Type { Soldier, Tank }

    /// <summary>How far above a unit's feet the side's hit and death effects burst.</summary>
    public const float EffectHeight = 0.75f;

    /// <summary>How long after its death the unit's look changes: the hit's burst covers the change.</summary>
    public const double DeathLookDelay = 0.2;

    public int health = 2;
    public Type type;
    public bool death;
    public VictorinaUnit? units;
    public SceneObject? alsoDestroyAfterDeath;
    public SceneObject? IconUI;
    public Material? destroyedMat;
    public MeshRenderer[] rends = [];

    /// <summary>What shows in the unit's place once it is gone: a fallen figure, a wreck, a burning hull's smoke.</summary>
    public SceneObject? fallen;

    protected override void OnCreate()
    {
        units = SideOf(Owner);
    }

    public void Damage()
    {
        health -= 1;
        if (type == Type.Soldier) Burst(units?.soldierDamage);
        if (health <= 0) Death();
    }

    public void Death()
    {
        death = true;
        IconUI?.SetActive(false);
        Burst(units?.soldierDeath);
        units?.OnUnitDeath(this);
        StartSequence(DeathIE());
    }

    private IEnumerator<Wait> DeathIE()
    {
        yield return Wait.Seconds(DeathLookDelay);
        fallen?.SetActive(true);
        alsoDestroyAfterDeath?.SetActive(false);
        if (type == Type.Soldier) Owner.SetActive(false);
        else if (destroyedMat != null)
            foreach (var r in rends) r.Material = destroyedMat;
    }

    private void Burst(BattleEffect? effect)
    {
        if (effect == null) return;
        effect.Owner.Transform.Position = Owner.Transform.Position + new Vector3(0, EffectHeight, 0);
        effect.Play();
    }

    private static VictorinaUnit? SideOf(SceneObject? obj)
    {
        for (; obj != null; obj = obj.Parent)
            if (obj.Get<VictorinaUnit>() is { } side) return side;
        return null;
    }
}
