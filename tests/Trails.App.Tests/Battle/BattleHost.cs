using Trails.App.Quiz.Battle;
using Trails.App.Scenes;
using Trails.Engine.Audio;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Battle;

/// <summary>
/// The real battle scene on test doubles after the given number of lost battles, its sound bank's clips
/// swapped for silent clips named after their fields so a test can tell which one played.
/// </summary>
internal sealed class BattleHost
{
    public BattleHost(int loses = 0, int seed = 1)
    {
        Host = new TestHost(seed: seed);
        Host.Preferences.SetInt("loses", loses);
        TrailsApp.Register(Host.Game, new AppConfig());
        Host.Game.Start(SceneNames.BattleQuiz);
        Host.Step();
        var audio = Audio;
        audio.tankK52Damage = Named(nameof(audio.tankK52Damage));
        audio.soldierDamage = Named(nameof(audio.soldierDamage));
        audio.smgMissing = Named(nameof(audio.smgMissing));
        audio.russianSMGReload = Named(nameof(audio.russianSMGReload));
        audio.k52Reload = Named(nameof(audio.k52Reload));
    }

    public TestHost Host { get; }
    public VictorinaUnit Crew => Host.Find("World/Crew").Require<VictorinaUnit>();
    public VictorinaUnit Enemy => Host.Find("World/Enemy").Require<VictorinaUnit>();
    public VictorinaAudioController Audio => Host.Game.FindSingle<VictorinaAudioController>();

    /// <summary>How many times the bank's clip of that field's name was played.</summary>
    public int Played(string clip) => Host.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>The side shoots badly and the hit sequence runs to its end.</summary>
    public void BadShotLanded(VictorinaUnit side)
    {
        side.BadShoot();
        Host.StepSeconds(VictorinaUnit.FlightSeconds + VictorinaUnit.AfterHitSeconds + 0.1);
    }

    private static AudioClip Named(string name) => new(name, 1000, new float[100]);
}
