using Trails.Engine.Audio;

namespace Trails.App.Guide;

/// <summary>
/// The readings decoded in this run, by cache key, kept across menu scenes: a page opened again plays
/// the very clip it played before, which the sound device has loaded already.
/// </summary>
internal sealed class AudioGuideClips
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public AudioClip? Get(string key) => _clips.GetValueOrDefault(key);

    public void Add(string key, AudioClip clip) => _clips[key] = clip;
}
