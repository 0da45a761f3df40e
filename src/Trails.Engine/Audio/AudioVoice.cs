namespace Trails.Engine.Audio;

/// <summary>One playing of a clip, as the audio service handed it out; <see cref="None"/> when nothing plays.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static readonly AudioVoice None = default;

    public bool IsNone => Id == 0;
}
