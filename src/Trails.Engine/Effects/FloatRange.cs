namespace Trails.Engine.Effects;

/// <summary>A span of values a particle draws one from; a single number is a span of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
