/*
 * Looks by reflection for string constants in the menu scene's namespace that hold a one-letter
 * Cyrillic word followed by a plain space, where a line could break. SceneTexts turns the
 * constants into theory rows, Cyrillic decides which strings count as texts, and LoneLetter finds
 * the offending spot. The fact at the end pins three known names, because a filter that skipped a
 * screen would otherwise leave the theory passing.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Trails.App.Scenes;

namespace Trails.App.Tests.Scenes;

/// <summary>The texts the app's screens write themselves: a one-letter word never ends a line.</summary>
public sealed partial class TextTypographyTests
{
    public static TheoryData<string, string> SceneTexts()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in typeof(MenuScene).Assembly.GetTypes().Where(t => t.Namespace == typeof(MenuScene).Namespace))
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field is { IsLiteral: true } && field.FieldType == typeof(string) && field.GetRawConstantValue() is string text && Cyrillic().IsMatch(text))
                    data.Add($"{type.Name}.{field.Name}", text);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneTexts))]
    public void A_one_letter_word_is_kept_with_the_next_by_a_no_break_space(string name, string text) =>
        Assert.False(LoneLetter().IsMatch(text), $"{name}: «{LoneLetter().Match(text).Value}» may end a line");

    [Fact]
    public void The_check_reaches_the_texts_of_every_screen()
    {
        // the reflection finds the windows' own texts, so the table above is not empty by mistake
        var names = SceneTexts().Select(row => (string)row[0]).ToList();
        Assert.Contains("PreloaderTexts.OpeningBody", names);
        Assert.Contains("MenuTexts.RulesFull", names);
        Assert.Contains("SaveProblemNotice.CannotSaveText", names);
    }

    [GeneratedRegex(@"\p{IsCyrillic}{3,}")]
    private static partial Regex Cyrillic();

    /// <summary>
    /// The lookbehind drops a letter that ends a longer word: "и дом" matches at its start, "моя "
    /// does not.
    /// </summary>
    [GeneratedRegex(@"(?<![\p{L}\d])[\p{IsCyrillic}] ")]
    private static partial Regex LoneLetter();
}
