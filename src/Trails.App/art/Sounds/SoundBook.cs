using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>
/// The app's sounds, synthesised from code (nothing is downloaded): each clip is made the first time it
/// is asked for, once, from fixed seeds, so it is the same on every run. <see cref="BuildAllAsync"/> makes
/// them all on workers ahead of need.
/// </summary>
public sealed class SoundBook
{
    private readonly Lazy<AudioClip> _cannonShot = new(Gunfire.CannonShot);
    private readonly Lazy<AudioClip> _impact = new(Gunfire.Impact);
    private readonly Lazy<AudioClip> _smallArmsBurst = new(Gunfire.SmallArmsBurst);
    private readonly Lazy<AudioClip> _reload = new(Gunfire.Reload);
    private readonly Lazy<AudioClip> _engineRumble = new(Sounds.EngineRumble.Build);
    private readonly Lazy<AudioClip> _rightAnswer = new(Chimes.RightAnswer);
    private readonly Lazy<AudioClip> _wrongAnswer = new(Chimes.WrongAnswer);
    private readonly Lazy<AudioClip> _cheer = new(Sounds.Cheer.Build);
    private readonly Lazy<AudioClip> _march = new(MarchLoop.Build);
    private readonly Lazy<AudioClip> _arrival = new(Chimes.Arrival);

    public AudioClip CannonShot => _cannonShot.Value;
    public AudioClip Impact => _impact.Value;
    public AudioClip SmallArmsBurst => _smallArmsBurst.Value;
    public AudioClip Reload => _reload.Value;

    /// <summary>Made to loop.</summary>
    public AudioClip EngineRumble => _engineRumble.Value;

    public AudioClip RightAnswer => _rightAnswer.Value;
    public AudioClip WrongAnswer => _wrongAnswer.Value;
    public AudioClip Cheer => _cheer.Value;

    /// <summary>Made to loop.</summary>
    public AudioClip March => _march.Value;

    /// <summary>The visitor reached the object whose quest is due.</summary>
    public AudioClip Arrival => _arrival.Value;

    /// <summary>Every clip, in a fixed order (for the model viewer's sound buttons and for checks).</summary>
    public IReadOnlyList<AudioClip> All => [CannonShot, Impact, SmallArmsBurst, Reload, EngineRumble, RightAnswer, WrongAnswer, Cheer, March, Arrival];

    public Task BuildAllAsync() =>
        Task.WhenAll(new[] { _cannonShot, _impact, _smallArmsBurst, _reload, _engineRumble, _rightAnswer, _wrongAnswer, _cheer, _march, _arrival }
            .Select(clip => Task.Run(() => clip.Value)));
}
