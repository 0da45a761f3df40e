namespace Trails.App.Data;

/// <summary>
/// The battle quiz's texts: the remarks and end messages of the flow (<c>uiTexts</c>, by the flow's
/// indexes) and the captions of its panels. Remarks 0–4 rise with the points, 5–7 grow graver as the
/// crew thins; the loss texts differ by attempt stage, the clean-win texts by whether it was the first.
/// </summary>
public static class BattleQuizTexts
{
    public static string[] UiTexts() =>
    [
        // 0: points 1, 3 or 5
        "Точное попадание! Так держать, расчёт!",
        // 1: points 2, 4 or 6
        "Отличный выстрел! Противник несёт потери.",
        // 2: points 7
        "Противник дрогнул! Ещё немного — и он отступит.",
        // 3: points 8
        "Превосходно! Вы бьёте без промаха.",
        // 4: points 9
        "Остался последний рывок! Добейте врага.",
        // 5: the first wrong answers
        "Противник ответил огнём. Будьте внимательнее!",
        // 6: the crew is thinning
        "Наш расчёт несёт потери. Соберитесь, боец!",
        // 7: one step from the crew's fall
        "Расчёт на пределе! Ещё одна ошибка — и бой проигран.",
        // 8: not shown by the flow
        "Бой окончен.",
        // 9: a loss at the first attempts
        "Ваш расчёт погиб, но враг тоже понёс потери. Вспомните рассказы маршрута и попробуйте снова!",
        // 10: a loss after several attempts
        "И на этот раз расчёт не выстоял. Не сдавайтесь: каждая попытка приближает победу!",
        // 11: a clean win at the first attempt
        "Блестящая победа с первой попытки! Вы не допустили ни одной ошибки, и враг отступил. Вы набрали 10 баллов!",
        // 12: a clean win at a later attempt
        "Победа без единой ошибки! Вы не отступили и добились своего. Вы набрали 10 баллов!",
    ];

    public const string StartTitle = "Последний рубеж";
    public const string StartText = "Ваш расчёт сорокапятки занял позицию. Впереди — вражеский танк с пехотой.";
    public const string StartButton = "В бой!";
    public const string RulesTitle = "Правила боя";
    public const string RulesText = "Каждый верный ответ — точный выстрел по врагу. Каждая ошибка — ответный огонь по вашему расчёту. " +
                                    "Уничтожьте противника, пока расчёт цел.";
    public const string RulesButton = "Понятно";
    public const string QuestionCaption = "Вопрос";
    public const string NextButton = "Следующий вопрос";
    public const string WinTitle = "Победа!";
    public const string LoseTitle = "Бой проигран";
    public const string LossesNote = "Потери расчёта снижают итог.";
    /// <summary>The loss panel's crew preview once the crew cannot shrink further.</summary>
    public const string SmallestCrew = "Попробуйте еще раз: ваш расчет — сорокапятка, и каждый выстрел на счету.";
    public const string FixScoreButton = "Зафиксировать результат";
    public const string TryAgain = "Попробовать ещё раз";
    public const string BackToMenu = "В меню";
    public const string OurShot = "Наш выстрел";
    public const string EnemyShot = "Выстрел противника";
}
