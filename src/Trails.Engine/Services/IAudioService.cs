using Trails.Engine.Audio;

namespace Trails.Engine.Services;

/// <summary>
/// Plays clips. Without a sound device every call is accepted and nothing is heard: the game's timing
/// does not depend on the device (an audio source measures its own clip's length).
/// </summary>
public interface IAudioService
{
    /// <summary>False when sounds are silent: no device, or none opened yet.</summary>
    bool HasDevice { get; }

    /// <param name="volume">0..1.</param>
    /// <param name="pitch">1 is as recorded; 2 an octave up and twice as fast.</param>
    /// <returns>The voice to stop or change later; <see cref="AudioVoice.None"/> when silent.</returns>
    AudioVoice Play(AudioClip clip, float volume = 1, bool loop = false, float pitch = 1);

    void Stop(AudioVoice voice);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there. Nothing for a voice that is not playing.</summary>
    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);
}
