using Trails.App.Art;

namespace Trails.App.Guide;

/// <summary>
/// The voice the audio guide reads with: whether it is on this machine, its name, and its reading of a
/// text as the bytes of a WAV file. The name is part of every cached reading's key, so a text read by
/// another voice is read again rather than taken from the cache.
/// </summary>
public sealed class AudioGuideVoice(string name, Func<bool> isPresent, Func<string, byte[]?> read)
{
    /// <summary>Debian's espeak-ng with its Russian voice.</summary>
    public static AudioGuideVoice Espeak { get; } =
        new(Narration.Program + " -v " + Narration.Voice, () => Narration.IsInstalled(), text => Narration.RenderWav(text));

    public string Name { get; } = name;

    public bool IsPresent => isPresent();

    /// <summary>Null when the reading failed. Called off the main thread.</summary>
    public byte[]? Read(string text) => read(text);
}
