/*
 * Int and float draws advance one seeded sequence, so adding or reordering calls changes the
 * values that follow.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>A repeatable random source for tests.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);
    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
