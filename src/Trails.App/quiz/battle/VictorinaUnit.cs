using System.Numerics;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Motion;
using Trails.Engine.Timing;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// One side of the battle: its units in the order they take hits, its guns' and rifles' effects, and the
/// sequence that lands its shot. The side that shoots badly is the one hit: its first unit loses a health.
/// Our crew starts smaller after each lost battle; a side whose last unit falls ends the game.
/// </summary>
public sealed class VictorinaUnit : Component
{
    public enum Type { Player, Enemy }

    public const string PlayerShot = "RussianUnitShot", EnemyShot = "GermanUnitShot";

    /// <summary>Game seconds from the shot to its landing, and from the landing to the reload.</summary>
    public const double FlightSeconds = 0.95, AfterHitSeconds = 2.5;

    /// <summary>The gaps between a missing burst's bullet impacts, in game seconds.</summary>
    public const float BurstGapMin = 0.1f, BurstGapMax = 0.3f;

    /// <summary>A missed shell lands this high over the aim, and up to this many metres off it either way.</summary>
    public const int MissHeight = 2, MissFrom = -5, MissToExclusive = 5;

    public Type type;
    public bool death;
    public Animator? anim;
    public VictorinaHealthbar? healthBar;
    public BattleEffect? shootFX;
    public BattleEffect?[] smgFX = [];
    public SceneObject?[] smgTracerFX = [];
    public ParticleEffect? shellFX;
    public BattleEffect? deathSmoke, deathExplosion;
    public BattleEffect? shootExplosion;
    public BattleEffect? soldierDamage, soldierDeath;
    public SceneObject? target;
    public VictorinaUnitController? currentUnit;
    public List<VictorinaUnitController> units = new();
    public AudioSource? smgSFX;
    public int currentMissingSMGFX;
    public BattleEffect?[] missingSMGFX = [];
    public VictorinaGame? game;

    /// <summary>How far from its aim the last missed shell landed, as drawn.</summary>
    public Vector3 LastMissOffset { get; private set; }

    private VictorinaAudioController? Audio => game?.audio;

    protected override void OnStart()
    {
        game = Game.FindSingle<VictorinaGame>();
        currentUnit = units[0];
        if (type == Type.Player) Shrink(game.loses >= 2 ? 2 : game.loses);
        RecalculateHealth(atStart: true);
    }

    /// <summary>The crew a lost battle cost: the first units leave without dying, so they keep their health.</summary>
    private void Shrink(int count)
    {
        for (int i = 0; i < count && currentUnit != null; i++)
        {
            var removed = currentUnit;
            removed.Owner.SetActive(false);
            removed.IconUI?.SetActive(false);
            OnUnitDeath(removed);
        }
    }

    public void RecalculateHealth(bool atStart)
    {
        if (healthBar == null) return;
        int sum = 0;
        foreach (var unit in units) sum += unit.health;
        healthBar.allHealth = sum;
        if (atStart) healthBar.allHealthAtStart = sum;
        healthBar.SetHealth();
    }

    public void OnUnitDeath(VictorinaUnitController unit)
    {
        units.Remove(unit);
        if (units.Count > 0) currentUnit = units[0];
        else Death();
    }

    private void Death()
    {
        death = true;
        if (type == Type.Enemy) game?.Win();
        else game?.Lose();
        deathExplosion?.Play();
        deathExplosion?.PlaySound();
        deathSmoke?.Play();
        deathSmoke?.PlaySound();
    }

    public void GoodShoot() => Shoot(accuracy: true);

    public void BadShoot() => Shoot(accuracy: false);

    private void Shoot(bool accuracy)
    {
        anim?.Play(type == Type.Player ? PlayerShot : EnemyShot);
        shootFX?.Play();
        shootFX?.PlaySound();
        for (int i = 0; i < smgFX.Length; i++)
        {
            if (smgFX[i] is not { } smg) continue;
            smg.Play();
            if (i < smgTracerFX.Length && smgTracerFX[i] is { } tracer) ShowTracer(tracer, accuracy);
        }
        StartSequence(AfterShootIE(accuracy));
    }

    /// <summary>A burst's tracers fly again with every aimed burst, not only the first time they show.</summary>
    private static void ShowTracer(SceneObject tracer, bool shown)
    {
        tracer.SetActive(shown);
        if (shown) tracer.Get<BattleEffect>()?.Play();
    }

    private IEnumerator<Wait> AfterShootIE(bool accuracy)
    {
        bool soldier = currentUnit is { type: VictorinaUnitController.Type.Soldier };
        if (soldier) smgSFX?.Play();
        yield return Wait.Seconds(FlightSeconds);
        Audio?.PlaySound(Audio.tankK52Damage);
        var aim = target?.Transform.Position ?? Vector3.Zero;
        if (accuracy) Place(shootExplosion, aim);
        else
        {
            currentMissingSMGFX = 0;
            if (currentUnit is not { type: VictorinaUnitController.Type.Tank })
            {
                Audio?.PlaySound(Audio.smgMissing);
                StartSequence(missingSMGIE());
            }
            var random = Services.Random;
            int x = random.Range(MissFrom, MissToExclusive);
            int y = random.Range(MissHeight, MissHeight + 1);
            int z = random.Range(MissFrom, MissToExclusive);
            LastMissOffset = new Vector3(x, y, z);
            Place(shootExplosion, aim + LastMissOffset);
            Audio?.PlaySound(Audio.soldierDamage);
            currentUnit?.Damage();
        }
        shootExplosion?.PlaySound();
        RecalculateHealth(atStart: false);
        shootExplosion?.Play();
        shellFX?.Stop();
        yield return Wait.Seconds(AfterHitSeconds);
        smgSFX?.Stop();
        // A fallen side does not reload: its last sounds are its wreck's.
        if (death) yield break;
        if (currentUnit is not { type: VictorinaUnitController.Type.Tank }) Audio?.PlaySound(Audio.russianSMGReload);
        if (type == Type.Player) Audio?.PlaySound(Audio.k52Reload);
    }

    private IEnumerator<Wait> missingSMGIE()
    {
        while (true)
        {
            yield return Wait.Seconds(Services.Random.Range(BurstGapMin, BurstGapMax));
            if (currentMissingSMGFX >= missingSMGFX.Length - 1) yield break;
            currentMissingSMGFX += 1;
            missingSMGFX[currentMissingSMGFX]?.Play();
        }
    }

    private static void Place(BattleEffect? effect, Vector3 at)
    {
        if (effect != null) effect.Owner.Transform.Position = at;
    }
}
