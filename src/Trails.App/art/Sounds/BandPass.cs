namespace Trails.App.Art.Sounds;

/// <summary>A resonant band-pass (two-pole, peak gain 1) whose centre can move as it runs, for formants and noise colour.</summary>
internal struct BandPass
{
    private readonly float _q;
    private float _b0, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public BandPass(float centreHz, float q)
    {
        _q = q;
        Tune(centreHz);
    }

    public void Tune(float centreHz)
    {
        float w = 2 * MathF.PI * centreHz / Synth.Rate;
        float alpha = MathF.Sin(w) / (2 * _q);
        float a0 = 1 + alpha;
        _b0 = alpha / a0;
        _a1 = -2 * MathF.Cos(w) / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Step(float x)
    {
        float y = _b0 * (x - _x2) - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
