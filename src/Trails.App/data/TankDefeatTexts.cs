using static Trails.App.Profile.Highlight;

namespace Trails.App.Data;

/// <summary>
/// The remarks and end messages of the tank defeat game (<c>uiTexts</c>): remarks after each answer by the
/// right and wrong answers so far, end messages by result and attempt. A restart is offered on the first
/// attempt only, so the later messages never promise one; every result counts as a finished quest.
/// </summary>
public static class TankDefeatTexts
{
    public const string StartTitle = "Танк на подходе";
    public const string StartText = "Вражеский танк выходит на ваше орудие. Ответьте на\u00A0три вопроса: каждый верный ответ — точный выстрел, " +
                                    "каждая ошибка — промах и\u00A0ответный огонь.";
    public const string StartButton = "К орудию!";
    public const string QuestionCaption = "Вопрос";
    public const string RightTitle = "Верно!", WrongTitle = "Неверно";
    public const string NextButton = "Дальше";
    public const string WinTitle = "Танк уничтожен!", LoseTitle = "Орудие потеряно", GameOverTitle = "Бой окончен";
    public const string TryAgain = "Попробовать ещё раз", BackToMenu = "Вернуться к маршруту";

    public static string[] UiTexts() =>
    [
        // 0: a right answer, 1 right and 0 wrong
        "Точное попадание! Снаряд угодил в\u00A0танк, и\u00A0он разворачивает башню к\u00A0вашему орудию. Не\u00A0медлите!",
        // 1: a wrong answer, 0 right and 1 wrong
        "Промах! Снаряд лёг рядом с\u00A0танком, и\u00A0враг заметил ваше орудие. Соберитесь: следующий выстрел решает многое.",
        // 2: a right answer, 2 right and 0 wrong
        "Ещё одно попадание — танк подбит и\u00A0остановился! Остался последний выстрел, чтобы покончить с\u00A0ним.",
        // 3: a wrong answer, 0 right and 2 wrong
        "Снова мимо, а\u00A0танк уже ведёт ответный огонь. Последний вопрос — последний шанс спасти расчёт.",
        // 4: a wrong answer, 1 right and 1 wrong
        "Промах! Танк отвечает огнём. Одно попадание у\u00A0вас уже есть — последний выстрел может всё исправить.",
        // 5: a right answer, 1 right and 1 wrong
        "Попадание! Танк получил удар, но\u00A0ещё опасен. Ответьте верно и\u00A0на\u00A0последний вопрос.",
        // 6: win, first attempt
        $"Все {Open}3{Close} ответа верны! Вражеский танк уничтожен и\u00A0горит — расчёт удержал рубеж с\u00A0первой попытки. " +
        "Баллы начислены, маршрут ждёт вас дальше.",
        // 7: win, a later attempt
        $"Все {Open}3{Close} ответа верны! Вражеский танк уничтожен — вы не\u00A0отступили и\u00A0довели бой до\u00A0конца. " +
        "Задание засчитано, следующий объект ждёт.",
        // 8: game over with 2 right, first attempt
        $"{Open}2{Close} верных ответа из\u00A0{Open}3{Close}: танк подбит, но\u00A0ушёл с\u00A0поля боя. " +
        "Ещё немного — и\u00A0он был бы уничтожен. Попробуйте снова: вторая попытка у\u00A0вас есть.",
        // 9: game over with 2 right, a later attempt
        $"{Open}2{Close} верных ответа из\u00A0{Open}3{Close}: танк подбит и\u00A0отступил. Рубеж удержан, задание засчитано. " +
        "Впереди следующий объект маршрута.",
        // 10: game over with 1 right, first attempt
        $"{Open}1{Close} верный ответ из\u00A0{Open}3{Close}: танк отступил, но\u00A0остался цел. " +
        "Вспомните рассказ об\u00A0этом месте и\u00A0попробуйте ещё раз.",
        // 11: game over with 1 right, a later attempt
        $"{Open}1{Close} верный ответ из\u00A0{Open}3{Close}: танк отступил. Задание засчитано, " +
        "а\u00A0историю этого места можно дочитать на\u00A0странице объекта.",
        // 12: loss, first attempt
        "Ни одного попадания — танк уничтожил ваше орудие. Не\u00A0сдавайтесь: вспомните рассказ об\u00A0этом месте " +
        "и\u00A0попробуйте снова, вторая попытка у\u00A0вас есть.",
        // 13: loss, a later attempt
        "Орудие уничтожено, но\u00A0память о\u00A0тех, кто стоял здесь насмерть, живёт. Задание засчитано — " +
        "следующий объект маршрута ждёт вас.",
    ];
}
