namespace Trails.Engine.Services;

/// <summary>The shared uniform random generator.</summary>
public interface IRandom
{
    /// <summary>A whole number with min ≤ r &lt; maxExclusive.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A number with min ≤ r ≤ max.</summary>
    float Range(float min, float max);
}
