using Raylib_cs;
using Trails.Engine.Audio;
using Trails.Engine.Services;

namespace Trails.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's sound device. Each clip is loaded once, on its first play; one-shot voices
/// play on the clip's sound or its aliases, looped ones on a stream of their own that <see cref="Update"/>
/// keeps fed. Until the device is open (it opens after the first frame), and on a machine without one,
/// every call is silent.
/// </summary>
public sealed class RaylibAudio(IDebugLog log) : IAudioService, IDisposable
{
    private readonly Dictionary<int, LoadedClip?> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Music> _loops = new();
    private int _lastVoice;

    public bool HasDevice => Raylib.IsAudioDeviceReady();

    public AudioVoice Play(AudioClip clip, float volume = 1, bool loop = false, float pitch = 1)
    {
        if (!HasDevice || LoadedFor(clip) is not { } loaded) return AudioVoice.None;
        int id = ++_lastVoice;
        if (loop)
        {
            var music = loaded.OpenLoop();
            if (!Raylib.IsMusicValid(music)) return AudioVoice.None;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            _loops.Add(music);
            _voices[id] = new Voice(loaded, -1, music);
        }
        else
        {
            var (slot, previous) = loaded.Claim(id);
            _voices.Remove(previous);
            var sound = loaded.SoundAt(slot);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            _voices[id] = new Voice(loaded, slot, default);
        }
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice.Id, out var v)) return;
        if (v.IsLoop)
        {
            Raylib.StopMusicStream(v.Loop);
            Raylib.UnloadMusicStream(v.Loop);
            _loops.Remove(v.Loop);
        }
        else if (v.Clip.Owns(v.Slot, voice.Id))
        {
            v.Clip.Hold(v.Slot, false);
            Raylib.StopSound(v.Clip.SoundAt(v.Slot));
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.IsLoop) Raylib.PauseMusicStream(v.Loop);
        else if (v.Clip.Owns(v.Slot, voice.Id) && Raylib.IsSoundPlaying(v.Clip.SoundAt(v.Slot)))
        {
            v.Clip.Hold(v.Slot, true);
            Raylib.PauseSound(v.Clip.SoundAt(v.Slot));
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.IsLoop) Raylib.ResumeMusicStream(v.Loop);
        else if (v.Clip.Owns(v.Slot, voice.Id))
        {
            v.Clip.Hold(v.Slot, false);
            Raylib.ResumeSound(v.Clip.SoundAt(v.Slot));
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return false;
        return v.IsLoop ? Raylib.IsMusicStreamPlaying(v.Loop) : v.Clip.Owns(v.Slot, voice.Id) && Raylib.IsSoundPlaying(v.Clip.SoundAt(v.Slot));
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.IsLoop) Raylib.SetMusicVolume(v.Loop, volume);
        else if (v.Clip.Owns(v.Slot, voice.Id)) Raylib.SetSoundVolume(v.Clip.SoundAt(v.Slot), volume);
    }

    /// <summary>Once a frame: refills the looped voices' streams before they run dry.</summary>
    public void Update()
    {
        for (int i = 0; i < _loops.Count; i++) Raylib.UpdateMusicStream(_loops[i]);
    }

    /// <summary>Before the device closes: the sounds belong to it.</summary>
    public void Dispose()
    {
        foreach (var music in _loops) Raylib.UnloadMusicStream(music);
        _loops.Clear();
        _voices.Clear();
        foreach (var loaded in _clips.Values) loaded?.Dispose();
        _clips.Clear();
    }

    private LoadedClip? LoadedFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var loaded)) return loaded;
        loaded = LoadedClip.Load(clip);
        // A clip the device refuses is said once and stays silent.
        if (loaded == null) log.Log($"Звук {clip.Name} не загрузился в аудиоустройство");
        _clips[clip.Id] = loaded;
        return loaded;
    }

    private readonly record struct Voice(LoadedClip Clip, int Slot, Music Loop)
    {
        public bool IsLoop => Slot < 0;
    }
}
