using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Effects;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// One of the battle's effects as the sides use it: the particle looks on its object and below it, played
/// together, and the sound on its object, played apart from them, since the sides start the two at different moments.
/// </summary>
public sealed class BattleEffect : Component
{
    private readonly List<ParticleEffect> _parts = new();

    public AudioSource? Sound => Owner.Get<AudioSource>();

    /// <summary>Times the looks were played, for the sides' checks.</summary>
    public int Plays { get; private set; }

    public void Play()
    {
        Plays++;
        Gather();
        foreach (var part in _parts) part.Play();
    }

    public void Stop()
    {
        Gather();
        foreach (var part in _parts) part.Stop();
    }

    public void PlaySound() => Sound?.Play();

    private void Gather()
    {
        _parts.Clear();
        Collect(Owner);
    }

    private void Collect(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is ParticleEffect p) _parts.Add(p);
        foreach (var child in obj.Children) Collect(child);
    }
}
