using static Trails.App.Profile.Highlight;

namespace Trails.App.Data;

/// <summary>
/// The end messages of the picture quiz (<c>uiTexts</c>), by score and attempt: on the first attempt the
/// visitor may try again on the spot, later the quiz only sends them on along the route, so those texts
/// never promise a retry. Every result counts as a finished quest, which the later texts say.
/// </summary>
public static class PictureQuizTexts
{
    public static string[] UiTexts() =>
    [
        // 0: three right, first attempt
        $"Все {Open}3{Close} ответа верны, и\u00A0с\u00A0первой попытки! Видно, что вы внимательно слушали историю этого места. " +
        "Баллы за\u00A0ответы уже начислены — маршрут ждёт вас дальше.",
        // 1: three right, a later attempt
        $"Все {Open}3{Close} ответа верны! Вы не\u00A0отступили и\u00A0разобрались в\u00A0истории этого места до\u00A0конца — " +
        "так память и\u00A0передаётся дальше. Баллы начислены, следующий объект ждёт.",
        // 2: two right, first attempt
        $"{Open}2{Close} верных ответа из\u00A0{Open}3{Close} — до\u00A0полного результата совсем немного. " +
        "Осмотритесь ещё раз, вспомните рассказ об\u00A0этом месте и\u00A0попробуйте снова: вторая попытка у\u00A0вас есть.",
        // 3: two right, a later attempt
        $"{Open}2{Close} верных ответа из\u00A0{Open}3{Close} — хороший результат. Задание засчитано, баллы начислены. " +
        "Впереди следующий объект маршрута и\u00A0новая история.",
        // 4: one right, first attempt
        $"{Open}1{Close} верный ответ из\u00A0{Open}3{Close}. Не\u00A0беда: у\u00A0этого места много подробностей. " +
        "Присмотритесь к\u00A0памятнику, вспомните рассказ о\u00A0нём и\u00A0попробуйте ещё раз.",
        // 5: one right, a later attempt
        $"{Open}1{Close} верный ответ из\u00A0{Open}3{Close}. Задание засчитано, а\u00A0всю историю этого места " +
        "вы найдёте на\u00A0его странице в\u00A0маршруте. Идёмте дальше — следующий объект ждёт.",
        // 6: none right, first attempt
        "В\u00A0этот раз ни одного верного ответа — так бывает, история этого места непростая. " +
        "Осмотритесь у\u00A0памятника, вспомните рассказ о\u00A0нём и\u00A0попробуйте ещё раз.",
        // 7: none right, a later attempt
        "Верных ответов нет, но\u00A0задание засчитано: вы побывали здесь и\u00A0почтили память тех, о\u00A0ком это место. " +
        "Загляните на\u00A0страницу объекта — там вся его история. Впереди следующий объект маршрута.",
    ];
}
