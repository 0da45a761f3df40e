namespace Trails.Engine.Services;

/// <summary>Scores, tries and losses are counters in the store, raised in place from many screens.</summary>
public static class PreferencesExtensions
{
    public static void AddInt(this IPreferences prefs, string key, int amount) => prefs.SetInt(key, prefs.GetInt(key) + amount);
}
