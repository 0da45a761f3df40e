namespace Trails.App.Art.Sounds;

/// <summary>The gentlest low-pass (6 dB an octave); its high-pass is what it takes away.</summary>
internal struct OnePole(float cutoffHz)
{
    private readonly float _a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / Synth.Rate);
    private float _y;

    public float Low(float x) => _y += _a * (x - _y);

    public float High(float x) => x - Low(x);
}
