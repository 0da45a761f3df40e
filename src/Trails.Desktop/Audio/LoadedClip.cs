using System.Runtime.InteropServices;
using Raylib_cs;
using Trails.Engine.Audio;

namespace Trails.Desktop.Audio;

/// <summary>
/// One clip loaded into the sound device: a sound and its aliases, so several voices of the clip can
/// sound at once (a burst of shots), and the clip's WAV bytes in native memory for looped voices, which
/// stream from those bytes as they play.
/// </summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    /// <summary>More voices of one clip at once than this and the oldest is cut off.</summary>
    private const int MaxVoices = 8;

    private readonly Sound[] _slots = new Sound[MaxVoices];
    private readonly int[] _owners = new int[MaxVoices];

    /// <summary>Slots whose voice is paused: the device counts them as not playing, yet they are not free.</summary>
    private readonly bool[] _held = new bool[MaxVoices];
    private readonly byte* _wav;
    private readonly int _wavLength;
    private int _count = 1, _next;

    private LoadedClip(Sound sound, byte* wav, int wavLength)
    {
        _slots[0] = sound;
        _wav = wav;
        _wavLength = wavLength;
    }

    /// <summary>Null when the device would not take the clip.</summary>
    public static LoadedClip? Load(AudioClip clip)
    {
        byte[] bytes = WavFile.Encode(clip);
        var wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(wav, bytes.Length));
        // The wave is a decoded copy and the sound another; only looped voices read the bytes later.
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound)) return new LoadedClip(sound, wav, bytes.Length);
        NativeMemory.Free(wav);
        return null;
    }

    /// <summary>A sound for the voice to play on: a free one, a new alias, or the one playing longest.</summary>
    /// <returns>The slot, with the voice that had it before (0 for none).</returns>
    public (int Slot, int Previous) Claim(int voice)
    {
        int slot = -1;
        for (int i = 0; i < _count && slot < 0; i++)
            if (!_held[i] && !Raylib.IsSoundPlaying(_slots[i])) slot = i;
        if (slot < 0 && _count < MaxVoices)
        {
            slot = _count++;
            _slots[slot] = Raylib.LoadSoundAlias(_slots[0]);
        }
        if (slot < 0)
        {
            slot = _next;
            _next = (_next + 1) % MaxVoices;
        }
        int previous = _owners[slot];
        _owners[slot] = voice;
        _held[slot] = false;
        return (slot, previous);
    }

    public Sound SoundAt(int slot) => _slots[slot];

    public bool Owns(int slot, int voice) => _owners[slot] == voice;

    /// <summary>Keeps a paused voice's slot from the next voice of the clip, or frees it again.</summary>
    public void Hold(int slot, bool held) => _held[slot] = held;

    /// <summary>A looping stream of the clip; loops without a gap since the stream wraps inside its buffer.</summary>
    public Music OpenLoop()
    {
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        music.Looping = true;
        return music;
    }

    public void Dispose()
    {
        for (int i = 1; i < _count; i++) Raylib.UnloadSoundAlias(_slots[i]);
        Raylib.UnloadSound(_slots[0]);
        NativeMemory.Free(_wav);
    }
}
