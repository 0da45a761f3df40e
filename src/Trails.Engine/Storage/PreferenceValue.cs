namespace Trails.Engine.Storage;

/// <summary>
/// One stored value. Ints and floats share <see cref="Bits"/>: a float keeps its exact bit
/// pattern, so it reads back bit for bit (NaN payloads and the sign of zero included).
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue OfFloat(float value) =>
        new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, value);
}
