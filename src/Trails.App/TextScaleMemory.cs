using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App;

/// <summary>
/// Keeps the visitor's text scale across runs: stored in the progress store whenever it changes. A scale the
/// operator sets for the run wins over the stored one, without replacing it.
/// </summary>
public static class TextScaleMemory
{
    public const string Key = "textScale";

    public static void Attach(Game game, int? configured)
    {
        var preferences = game.Services.Preferences;
        // A store that never held a scale reads 0, which the scale's range turns into 100 %.
        game.TextScale.Set(configured ?? preferences.GetInt(Key));
        game.TextScale.Changed.Add(percent => preferences.SetInt(Key, percent));
    }
}
