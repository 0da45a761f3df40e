namespace Trails.Engine.Storage;

/// <summary>Reads one stored row as the store wrote it, and says why when it cannot.</summary>
internal static class PreferenceRow
{
    /// <summary>
    /// Decodes the columns as SQLite gives them (long, double, string, byte[] or DBNull).
    /// Returns null with <paramref name="value"/> set, or the reason the row cannot be read.
    /// </summary>
    public static string? Decode(object key, object kind, object stored, out PreferenceValue value)
    {
        value = default;
        if (key is not string)
        {
            return "the key is not a text";
        }

        if (kind is not long number || number != (int)number || !Enum.IsDefined((PreferenceKind)(int)number))
        {
            return $"unknown kind {Describe(kind)}";
        }

        var preferenceKind = (PreferenceKind)(int)number;
        if (preferenceKind == PreferenceKind.String)
        {
            if (stored is not string text)
            {
                return $"a text was expected, found {Describe(stored)}";
            }

            value = PreferenceValue.OfString(text);
            return null;
        }

        // Ints and floats are both kept as 32-bit integers (a float as its bit pattern).
        if (stored is not long bits)
        {
            return $"an integer was expected, found {Describe(stored)}";
        }

        if (bits is < int.MinValue or > int.MaxValue)
        {
            return $"{bits} does not fit in 32 bits";
        }

        value = new PreferenceValue(preferenceKind, (int)bits, null);
        return null;
    }

    private static string Describe(object column) => column switch
    {
        DBNull => "NULL",
        string text => $"the text \"{text}\"",
        byte[] blob => $"a blob of {blob.Length} bytes",
        _ => Convert.ToString(column, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };
}
