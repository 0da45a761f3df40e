using Trails.Engine.Audio;
using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>
/// Audio double: records what played and what stopped, timed by the game's real clock. A voice plays
/// for its clip's length at its pitch, or until stopped when it loops; a paused voice keeps what it has left.
/// </summary>
public sealed class RecordingAudio : IAudioService
{
    private readonly Dictionary<AudioVoice, Voice> _voices = new();
    private int _lastId;

    public bool HasDevice { get; set; } = true;

    /// <summary>Real seconds since the game started; the test host points it at its game.</summary>
    public Func<double> Clock { get; set; } = () => 0;

    public List<PlayedSound> Played { get; } = new();
    public List<StoppedSound> Stopped { get; } = new();

    public AudioVoice Play(AudioClip clip, float volume = 1, bool loop = false, float pitch = 1)
    {
        var voice = new AudioVoice(++_lastId);
        double now = Clock();
        Played.Add(new PlayedSound(voice, clip.Name, volume, loop, pitch, now));
        _voices[voice] = new Voice(clip.Name, loop ? double.PositiveInfinity : now + clip.Length / pitch) { Volume = volume };
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var stopped)) return;
        Stopped.Add(new StoppedSound(voice, stopped.Clip, Clock()));
    }

    public void Pause(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.PausedAt != null || Clock() >= v.EndsAt) return;
        v.PausedAt = Clock();
    }

    public void Resume(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.PausedAt is not { } pausedAt) return;
        v.EndsAt += Clock() - pausedAt;
        v.PausedAt = null;
    }

    public bool IsPlaying(AudioVoice voice) => _voices.TryGetValue(voice, out var v) && v.PausedAt == null && Clock() < v.EndsAt;

    public bool IsPaused(AudioVoice voice) => _voices.TryGetValue(voice, out var v) && v.PausedAt != null;

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The volume the voice plays at now; null once it was stopped.</summary>
    public float? VolumeOf(AudioVoice voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : null;

    private sealed class Voice(string clip, double endsAt)
    {
        public string Clip { get; } = clip;
        public double EndsAt { get; set; } = endsAt;
        public double? PausedAt { get; set; }
        public float Volume { get; set; }
    }
}
