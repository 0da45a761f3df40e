using Trails.App.Quiz.Battle;
using Trails.Engine.UI;

namespace Trails.App.Tests.Battle;

public sealed class BattleSidesTests
{
    [Theory]
    [InlineData(0, 3, 6)]
    [InlineData(1, 2, 4)]
    [InlineData(5, 1, 2)]
    public void A_lost_battle_shrinks_the_next_crew_and_its_bar(int loses, int units, int health)
    {
        var b = new BattleHost(loses);
        var crew = b.Crew;
        int removed = 3 - units;
        // the crew keeps only the units the lost battles left it
        Assert.Equal(units, crew.units.Count);
        // the first unit left is the one to take the next hit
        Assert.Same(crew.units[0], crew.currentUnit);
        // the bar starts from the health of the units that remain
        Assert.Equal(health, crew.healthBar!.allHealthAtStart);
        // and shows that health as a full bar
        Assert.Equal(1f, crew.healthBar.healthLine!.FillAmount);
        for (int i = 1; i <= removed; i++)
        {
            var soldier = b.Host.Find($"World/Crew/Soldier{i}").Require<VictorinaUnitController>();
            // a removed soldier is gone from the field and from the bar's icons
            Assert.False(soldier.Owner.ActiveSelf || soldier.IconUI!.ActiveSelf);
            // without dying: it shows no fallen figure and keeps its health
            Assert.False(soldier.death || soldier.fallen!.ActiveSelf);
            Assert.Equal(2, soldier.health);
        }
        // the enemy never shrinks
        Assert.Equal(4, b.Enemy.units.Count);
    }

    [Fact]
    public void The_longest_battle_fits_every_route_s_final_question_pool()
    {
        var b = new BattleHost();
        int longest = b.Crew.healthBar!.allHealthAtStart + b.Enemy.healthBar!.allHealthAtStart - 1;
        var pools = Trails.App.Data.RouteCatalog.Templates(new AppConfig()).Select(r =>
            Trails.App.Quiz.QuestionTypes.TryGetRange(r.finalVictorineQuestionsIndex, out var range) ? range.Count : 0).ToList();
        // one answer short of both sides falling still has a question left in the smallest pool
        Assert.All(pools, pool => Assert.True(longest <= pool, $"{longest} answers, pools {string.Join(", ", pools)}"));
        // and the enemy holds out for ten right answers, as the remarks count to ten
        Assert.Equal(10, b.Enemy.healthBar.allHealthAtStart);
    }

    [Theory]
    [InlineData(26, false, false)]
    [InlineData(51, false, false)]
    [InlineData(25, false, true)]
    [InlineData(50, true, false)]
    [InlineData(70, false, false)]
    public void The_bar_changes_colour_only_strictly_inside_its_bands(int health, bool yellow, bool red)
    {
        var bar = new BattleHost().Crew.healthBar!;
        var start = bar.healthLine!.Color;
        bar.allHealthAtStart = 100;
        bar.allHealth = health;
        bar.SetHealth();
        // the colour is yellow strictly between a quarter and a half, red under, unchanged otherwise
        Assert.Equal(yellow ? VictorinaHealthbar.Yellow : red ? VictorinaHealthbar.Red : start, bar.healthLine.Color);
        // the fill follows the ratio whatever the colour
        Assert.Equal(health / 100f, bar.healthLine.FillAmount, 4);
    }

    [Fact]
    public void Killing_a_soldier_icon_dims_the_rest_beyond_the_count()
    {
        var bar = new BattleHost().Enemy.healthBar!;
        bar.KillSoldier();
        // the first icons stay lit, the last one dims
        Assert.Equal([1f, 1f, 0.5f], bar.soldiers.Select(s => s.Alpha));
        Assert.Equal(2, bar.soldiersCount);
    }

    [Fact]
    public void A_heavy_unit_shooting_badly_takes_the_hit_without_a_burst()
    {
        var b = new BattleHost(loses: 5);
        var gun = b.Crew.currentUnit!;
        var damage = b.Crew.soldierDamage!;
        b.Host.Game.Time.TimeScale = 0.2f;
        b.Crew.BadShoot();
        b.Host.StepSeconds(VictorinaUnit.FlightSeconds / 0.2 - 0.1);
        // on slowed time the hit has not landed a little before 0.95 game seconds
        Assert.Equal(2, gun.health);
        b.Host.StepSeconds(0.2);
        // then the gun loses one health and the hit's cry still plays
        Assert.Equal(1, gun.health);
        Assert.Equal(1, b.Played("soldierDamage"));
        b.Host.Game.Time.TimeScale = 1;
        b.Host.StepSeconds(1);
        // but there is no missing burst, no burst sound and no soldier's wound
        Assert.Equal(0, b.Crew.missingSMGFX.Sum(fx => fx!.Plays));
        Assert.Equal(0, b.Played("smgMissing"));
        Assert.Equal(0, damage.Plays);
        // the bar has followed the hit
        Assert.Equal(0.5f, b.Crew.healthBar!.healthLine!.FillAmount, 4);
    }

    [Fact]
    public void A_soldier_shooting_badly_is_wounded_under_a_missing_burst()
    {
        var b = new BattleHost();
        b.BadShotLanded(b.Enemy);
        var impacts = b.Enemy.missingSMGFX;
        // the burst plays every impact but the first, once each
        Assert.Equal([0, 1, 1, 1, 1, 1, 1, 1], impacts.Select(fx => fx!.Plays));
        // with its sound and the soldier's wound
        Assert.Equal(1, b.Played("smgMissing"));
        Assert.Equal(1, b.Enemy.soldierDamage!.Plays);
        Assert.Equal(1, b.Enemy.currentUnit!.health);
    }

    [Fact]
    public void A_dead_soldier_lies_fallen_and_its_side_moves_on()
    {
        var b = new BattleHost();
        var enemy = b.Enemy;
        var soldier = enemy.units[0];
        b.BadShotLanded(enemy);
        enemy.BadShoot();
        b.Host.StepSeconds(VictorinaUnit.FlightSeconds + 0.1);
        // it dies at once: off the list, its icon gone, the next unit current
        Assert.True(soldier.death);
        Assert.DoesNotContain(soldier, enemy.units);
        Assert.False(soldier.IconUI!.ActiveSelf);
        Assert.Same(enemy.units[0], enemy.currentUnit);
        // its figure still stands until the death's burst covers the change
        Assert.True(soldier.Owner.ActiveSelf);
        b.Host.StepSeconds(VictorinaUnitController.DeathLookDelay + 0.05);
        // then it is gone and its fallen figure lies there
        Assert.False(soldier.Owner.ActiveSelf);
        Assert.True(soldier.fallen!.ActiveInHierarchy);
        // the bar lost the soldier's two health of ten
        Assert.Equal(0.8f, enemy.healthBar!.healthLine!.FillAmount, 4);
    }

    [Fact]
    public void The_tank_burns_out_and_the_last_unit_ends_the_side()
    {
        var b = new BattleHost();
        var enemy = b.Enemy;
        var tank = enemy.units[^1];
        foreach (var unit in enemy.units.Take(3)) unit.health = 1;
        tank.health = 1;
        for (int i = 0; i < 4; i++) b.BadShotLanded(enemy);
        // the last unit's death ends the side with its explosion and smoke
        Assert.True(enemy.death);
        Assert.Equal(1, enemy.deathExplosion!.Plays);
        Assert.Equal(1, enemy.deathSmoke!.Plays);
        // the tank keeps its place but every part takes the burnt paint, and its fire shows
        Assert.True(tank.Owner.ActiveSelf);
        Assert.All(tank.rends, r => Assert.Same(tank.destroyedMat, r.Material));
        Assert.True(tank.fallen!.ActiveInHierarchy);
        // the side keeps its last unit as current
        Assert.Same(tank, enemy.currentUnit);
    }

    [Fact]
    public void Our_gun_is_left_a_wreck_in_its_place()
    {
        var b = new BattleHost(loses: 5);
        var gun = b.Crew.currentUnit!;
        b.BadShotLanded(b.Crew);
        b.BadShotLanded(b.Crew);
        // the gun's model gives way to the broken gun
        Assert.False(gun.alsoDestroyAfterDeath!.ActiveSelf);
        Assert.True(gun.fallen!.ActiveInHierarchy);
        Assert.True(b.Crew.death);
    }

    [Fact]
    public void Reloads_sound_after_each_shot_while_the_side_stands_and_not_after_it_fell()
    {
        var b = new BattleHost(loses: 1);
        b.BadShotLanded(b.Crew);
        // our soldier still stands: the rifle and the gun both reload
        Assert.Equal((1, 1), (b.Played("russianSMGReload"), b.Played("k52Reload")));
        b.BadShotLanded(b.Crew);
        b.BadShotLanded(b.Crew);
        // once the soldier has fallen the gun alone reloads, while it stands
        Assert.Equal((1, 3), (b.Played("russianSMGReload"), b.Played("k52Reload")));
        b.BadShotLanded(b.Crew);
        // a fallen crew reloads nothing
        Assert.True(b.Crew.death);
        Assert.Equal((1, 3), (b.Played("russianSMGReload"), b.Played("k52Reload")));
    }

    [Fact]
    public void Every_clip_of_the_bank_has_a_sound_and_a_clip_plays_over_the_one_before()
    {
        var b = new BattleHost();
        var audio = b.Audio;
        var clips = typeof(VictorinaAudioController).GetFields().Where(f => f.FieldType == typeof(Trails.Engine.Audio.AudioClip)).ToList();
        // the bank holds its nineteen clips, each with one of the app's sounds
        Assert.Equal(19, clips.Count);
        Assert.All(clips, f => Assert.NotNull(f.GetValue(audio)));
        b.Host.Audio.Stopped.Clear();
        audio.PlaySound(audio.tankK52Damage);
        audio.PlaySound(audio.soldierDamage);
        // a hit's impact and its cry land together: the second does not cut the first off
        Assert.Equal(1, b.Played("tankK52Damage"));
        Assert.Equal(1, b.Played("soldierDamage"));
        Assert.Empty(b.Host.Audio.Stopped);
    }

    [Fact]
    public void A_missed_shell_lands_by_the_seed_within_its_offsets()
    {
        static List<System.Numerics.Vector3> Misses(int seed)
        {
            var b = new BattleHost(seed: seed);
            var offsets = new List<System.Numerics.Vector3>();
            for (int i = 0; i < 6; i++)
            {
                b.BadShotLanded(b.Enemy);
                offsets.Add(b.Enemy.LastMissOffset);
            }
            return offsets;
        }
        var first = Misses(7);
        // the same seed gives the same landings
        Assert.Equal(first, Misses(7));
        // whole metres from -5 to 4 across, always two up
        Assert.All(first, o => Assert.True(o.X is >= -5 and <= 4 && o.Z is >= -5 and <= 4 && o.Y == 2 && o.X == MathF.Round(o.X)));
        // and they do vary
        Assert.True(first.Distinct().Count() > 1);
    }
}
