using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>The process's shared generator, not seeded by the app.</summary>
public sealed class SystemRandom : IRandom
{
    public int Range(int min, int maxExclusive) => Random.Shared.Next(min, maxExclusive);
    public float Range(float min, float max) => min + Random.Shared.NextSingle() * (max - min);
}
