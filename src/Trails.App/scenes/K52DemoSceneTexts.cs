/*
 * Supplies the Russian wording that K52DemoScene puts on its placement prompt, information panel
 * and closing card.
 */
namespace Trails.App.Scenes;

/// <summary>The gun demo's words, read aloud and shown.</summary>
public static class K52DemoSceneTexts
{
    /// <summary>
    /// The no-break space keeps the one-letter preposition on the same line as its pronoun.
    /// </summary>
    public const string PlaceTitle = "Поставьте сорокапятку рядом с\u00A0собой";

    public const string InfoTitle = "45-мм противотанковая пушка";

    /// <summary>
    /// Only displayed from here; the sound is a clip passed separately to Compose, so both must
    /// change together.
    /// </summary>
    public const string Narration =
        "Перед вами сорокапятимиллиметровая противотанковая пушка образца тысяча девятьсот тридцать седьмого года. " +
        "Расчёт из пяти человек выкатывал её на прямую наводку и\u00A0бил по танкам с\u00A0нескольких сотен метров. " +
        "Бойцы любовно называли её сорокапяткой.";

    public const string CloseTitle = "Рассказ окончен";
    public const string CloseText = "Проверьте, что вы запомнили: ответьте на вопросы об этом месте.";
    public const string ToQuiz = "К\u00A0вопросам";
}
