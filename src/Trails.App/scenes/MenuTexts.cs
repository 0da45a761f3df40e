/*
 * Supplies the menu's fixed Russian wording as compile-time constants, plus one method that builds
 * a sentence around a route title. Nothing here holds state or decides which text applies: the
 * calling code picks the constant, so entries that belong together, such as a title and its body,
 * have to be kept in agreement by hand. Long texts are joined from literals with +, which still
 * gives a constant. The no-break space also follows two-letter prepositions and particles such as
 * «по» and «не», while the pronoun «вы» takes a plain space.
 */
namespace Trails.App.Scenes;

/// <summary>
/// The menu's own Russian texts: titles, captions, the rules, the about and how-to windows, the
/// attention windows. One-letter words and «№» are followed by a non-breaking space so they never
/// end a line.
/// </summary>
public static class MenuTexts
{
    public const string ObjectsHeading = "Объекты маршрута";
    public const string OpenRoute = "Открыть маршрут";
    public const string HowToPlay = "Как играть";
    /// <summary>
    /// Has the same wording as AboutTitle but is held separately, so a rename has to touch both;
    /// HowToPlay and HowToTitle are paired the same way.
    /// </summary>
    public const string About = "О\u00A0приложении";
    public const string Progress = "Пройдено";
    public const string Points = "Баллы";
    public const string AudioGuide = "Аудиогид";
    public const string Video = "Видео";

    public const string RulesCollapsed = "Правила прохождения: подробнее";
    /// <summary>
    /// Named after the state it belongs to, not the action it offers: while the rules are expanded,
    /// the caption invites the visitor to fold them.
    /// </summary>
    public const string RulesExpanded = "Свернуть правила";
    public const string RulesShort =
        "Объекты проходят по\u00A0порядку. Задание открывается, когда вы стоите у\u00A0объекта.";
    /// <summary>
    /// The numbers and line breaks are part of the text itself, so inserting a rule means
    /// renumbering those after it. Rules 1 and 2 say at length what RulesShort says in brief, so a
    /// change to them has to be carried over there.
    /// </summary>
    public const string RulesFull =
        "1. Объекты маршрута проходят по\u00A0порядку: следующий открывается после задания у\u00A0предыдущего.\n" +
        "2. Подойдите к\u00A0объекту — приложение заметит, что вы рядом, и\u00A0откроет его задание.\n" +
        "3. За\u00A0каждое задание, пройденный маршрут, лайк и\u00A0отзыв начисляются баллы.\n" +
        "4. После последнего объекта откроется итоговая викторина, за\u00A0неё вручается диплом.\n" +
        "5. Идите по\u00A0тротуарам и\u00A0переходите улицы только по\u00A0пешеходным переходам.";

    public const string FinalQuiz = "Итоговая викторина";
    public const string FinalQuizOpenTitle = "Итоговая викторина открыта";
    public const string FinalQuizOpenBody =
        "Вы прошли все объекты маршрута. На\u00A0странице маршрута появилась кнопка итоговой викторины — за\u00A0неё вручается диплом.";

    public const string BuildRoute = "Построить маршрут";
    public const string StartQuest = "Начать задание";
    public const string RoadNear = "Рядом дорога";
    public const string RoadAttentionTitle = "Осторожно, дорога";
    public const string RoadAttentionBody =
        "У\u00A0этого объекта проходит проезжая часть. Смотрите по\u00A0сторонам и\u00A0переходите улицу только по\u00A0пешеходному переходу.";

    public const string GpsAttention = "Вы ещё не\u00A0у\u00A0объекта. Подойдите ближе — задание откроется, когда вы будете рядом.";
    /// <summary>
    /// This text and the next three form two pairs, one about building a route and one about
    /// starting a task. In each pair the first speaks of an object whose predecessors are
    /// unfinished, the NotActual one of an object already done. With objects 1 and 2 done, object 4
    /// fits the first and object 1 the second.
    /// </summary>
    public const string CalculateRouteAttention = "Сначала пройдите предыдущие объекты: маршрут строится к\u00A0следующему объекту по\u00A0порядку.";
    public const string CalculateNotActualRouteAttention = "Этот объект уже пройден. Постройте маршрут к\u00A0следующему объекту.";
    public const string StartQuestAttention = "Задание этого объекта откроется после заданий у\u00A0предыдущих объектов.";
    public const string StartQuestNotActualAttention = "Задание этого объекта уже выполнено. Переходите к\u00A0следующему объекту.";
    public const string AttentionTitle = "Пока нельзя";

    public const string Profile = "Профиль";
    public const string Statistics = "Статистика";
    public const string Diplomas = "Дипломы";
    /// <summary>
    /// The counted nouns in this tile and the next two are in the genitive plural, the form Russian
    /// uses after numbers such as 5 or 12.
    /// </summary>
    public const string PointsTile = "баллов всего";
    public const string RoutesTile = "маршрутов пройдено";
    public const string ObjectsTile = "объектов пройдено";
    public const string DistanceTile = "пройдено пешком";
    public const string NoDiplomas =
        "Здесь появятся ваши дипломы. Пройдите все объекты маршрута и\u00A0итоговую викторину — диплом будет выдан на\u00A0ваше имя.";
    public const string DiplomaSaved = "Диплом сохранён в\u00A0галерею";

    public const string AboutTitle = "О\u00A0приложении";
    /// <summary>
    /// The number of routes is written out as a word here and again in WinnerBody, so adding or
    /// removing a route means editing both texts.
    /// </summary>
    public const string AboutBody =
        "«Маршруты памяти» — три пешеходных маршрута по\u00A0памятным местам Великой Отечественной войны в\u00A0городе Кленовске: " +
        "братские могилы, обелиски, техника на\u00A0постаментах, места боёв и\u00A0партизанской борьбы.\n\n" +
        "У\u00A0каждого объекта — рассказ, фотографии, точка на\u00A0карте и\u00A0задание. Проходите маршруты, набирайте баллы " +
        "и\u00A0получайте дипломы.";

    public const string HowToTitle = "Как играть";
    public const string HowToBody =
        "1. Выберите маршрут в\u00A0карусели и\u00A0откройте его.\n" +
        "2. Постройте маршрут к\u00A0первому объекту и\u00A0идите к\u00A0нему.\n" +
        "3. У\u00A0объекта откройте его страницу и\u00A0начните задание.\n" +
        "4. Ответы приносят баллы, а\u00A0весь маршрут — итоговую викторину и\u00A0диплом.";
    public const string Understood = "Понятно";
    /// <summary>
    /// Despite its name this reads as an agreement («Хорошо»); the literal word for closing is in
    /// CloseZoom.
    /// </summary>
    public const string Close = "Хорошо";
    public const string LeaveReview = "Оставить отзыв";
    public const string OpenObject = "Открыть объект";

    public const string AllRoutesTitle = "Все маршруты пройдены!";
    public const string AtObjectTitle = "Вы на\u00A0месте";
    public const string RouteDoneTitle = "Маршрут пройден";
    public const string PointsTitle = "Баллы начислены";

    public const string CongratulationsTitle = "Поздравляем!";
    public const string ChangeName = "Изменить имя";
    public const string ToDiplomas = "К\u00A0моим дипломам";
    public const string RenameTitle = "Имя на\u00A0дипломе";
    public const string RenameBody = "Так имя будет напечатано на\u00A0всех ваших дипломах.";
    public const string NewNameHint = "Новое имя";
    public const string SaveName = "Сохранить имя";
    public const string Cancel = "Отмена";
    public const string SaveDiploma = "Сохранить";
    public const string ShareDiploma = "Поделиться";
    public const string CloseZoom = "Закрыть";
    public const string WinnerTitle = "Вы прошли все маршруты!";
    public const string WinnerBody =
        "Все три маршрута памяти Кленовска пройдены. Спасибо, что помните! Ваши дипломы ждут вас в\u00A0профиле.";

    /// <summary>What a shared diploma says beside its picture: the route's title in guillemets.</summary>
    public static string DiplomaShareText(string routeTitle) =>
        $"Мой диплом за\u00A0маршрут памяти «{routeTitle}» по\u00A0Кленовску.";
}
