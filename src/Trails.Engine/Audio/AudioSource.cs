using Trails.Engine.Core;

namespace Trails.Engine.Audio;

/// <summary>
/// Plays a clip for its object: once or looped, stopped when the object is disabled or destroyed. Whether
/// it is playing follows the clip's length in real seconds, so it reads the same with or without a device.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>A finished clip reads as finished even when the frame times sum to a hair under its length.</summary>
    private const double ClockSlack = 1e-5;

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Plays when the component first starts.</summary>
    public bool PlayOnStart;

    /// <summary>
    /// Set here only: the global time scale leaves the pitch alone, since a battle slowed to a fifth
    /// still has to sound like guns, not like a rumble.
    /// </summary>
    public float Pitch = 1;

    private float _volume = 1;
    private AudioVoice _voice;
    private bool _playing, _looping, _paused;
    private double _endsAt, _pausedAt;

    /// <summary>0..1; a change reaches the voice already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_playing) Services.Audio.SetVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _playing && !_paused && (_looping || Game.Time.RealTime < _endsAt - ClockSlack);

    /// <summary>Held by <see cref="Pause"/> and not yet resumed or stopped.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>Starts the clip from its beginning, cutting off the playing it had; nothing on an inactive object.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        Stop();
        float pitch = Pitch > 0 ? Pitch : 1;
        _voice = Services.Audio.Play(Clip, _volume, Loop, pitch);
        _playing = true;
        _paused = false;
        _looping = Loop;
        _endsAt = Game.Time.RealTime + Clip.Length / pitch;
    }

    /// <summary>Holds the clip where it is; a clip that has ended is not held.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        _paused = true;
        _pausedAt = Game.Time.RealTime;
        Services.Audio.Pause(_voice);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it, ending as much later as it was held.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        _paused = false;
        _endsAt += Game.Time.RealTime - _pausedAt;
        Services.Audio.Resume(_voice);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        Services.Audio.Stop(_voice);
        _voice = AudioVoice.None;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
