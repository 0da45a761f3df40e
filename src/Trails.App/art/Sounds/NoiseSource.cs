namespace Trails.App.Art.Sounds;

/// <summary>White noise from a fixed seed (xorshift), so every build of a clip is the same to the sample.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in −1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>Uniform in min..max.</summary>
    public float Range(float min, float max) => min + (Next() + 1) / 2 * (max - min);
}
