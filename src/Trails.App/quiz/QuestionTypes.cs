namespace Trails.App.Quiz;

/// <summary>
/// The question types: each family (1011–1018, 2011–2016, 3011–3018) splits its route's questions
/// into groups, one per object's quest, and its type ending in 17 takes the whole family for the
/// route's final quiz. Types of different families address overlapping bank indexes, because each
/// family reads its own route's content file.
/// </summary>
public static class QuestionTypes
{
    /// <summary>How many questions a group type draws.</summary>
    public const int Drawn = 3;

    private static readonly (int Type, int First, int Last)[] Groups =
    [
        (1011, 0, 2), (1012, 3, 5), (1013, 6, 8), (1014, 9, 11), (1015, 12, 14), (1016, 15, 17), (1018, 18, 20),
        (2011, 0, 5), (2012, 6, 12), (2013, 13, 16), (2014, 17, 22), (2015, 23, 26), (2016, 27, 31),
        (3011, 0, 3), (3012, 4, 7), (3013, 8, 11), (3014, 12, 15), (3015, 16, 19), (3016, 20, 23), (3018, 24, 27),
    ];

    private static readonly (int Type, int Count)[] Families = [(1017, 21), (2017, 32), (3017, 28)];

    /// <summary>The range a type selects from; false for a type outside the table, which selects nothing.</summary>
    public static bool TryGetRange(int type, out QuestionRange range)
    {
        foreach (var g in Groups)
        {
            if (g.Type != type) continue;
            range = new QuestionRange(g.First, g.Last, Whole: false);
            return true;
        }
        foreach (var f in Families)
        {
            if (f.Type != type) continue;
            range = new QuestionRange(0, f.Count - 1, Whole: true);
            return true;
        }
        range = default;
        return false;
    }

    /// <summary>Every bank index the given types select from, ascending; types outside the table add none.</summary>
    public static SortedSet<int> Indexes(IEnumerable<int> types)
    {
        var indexes = new SortedSet<int>();
        foreach (int type in types)
            if (TryGetRange(type, out var range))
                for (int k = range.First; k <= range.Last; k++) indexes.Add(k);
        return indexes;
    }
}
