using Trails.Engine.Audio;
using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>Stand-in for the battle's sound bank until the staged one lands: the clips and sources the flow plays.</summary>
public sealed class VictorinaAudioController : Component
{
    public AudioSource? sfx, music, winMusic, loseMusic;
    public AudioClip? hitEnemies, enemyDown, ura;

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) Services.Audio.Play(clip);
    }
}
