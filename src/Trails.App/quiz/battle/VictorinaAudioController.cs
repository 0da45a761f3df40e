using Trails.Engine.Audio;
using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// The battle's sound bank: the music's three sources, the effects' source and the clips the sides and the
/// game play on it.
/// </summary>
public sealed class VictorinaAudioController : Component
{
    public AudioSource? sfx, music, winMusic, loseMusic;

    public AudioClip? hitEnemies, tankK52Damage, soldierDamage, smgMissing, russianSMGReload, k52Reload, enemyDown, ura;
    public AudioClip? k52Shoot, tankShoot, missingExplosion, k52Destroy, tankDestroy, k52Fire, tankFire, russianSMG, germanSMG, lose, win;

    /// <summary>
    /// Plays the clip once at the effects source's volume, over whatever it is playing already: a hit's impact
    /// and its cry land in the same frame, and one voice per source would cut the first off.
    /// </summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || sfx is not { IsActiveAndEnabled: true }) return;
        Services.Audio.Play(clip, sfx.Volume);
    }
}
