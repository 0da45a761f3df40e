/*
 * Holds the Russian wording of the preloader's windows and turns a failed download into a sentence
 * for the visitor. PreloaderScene reads the constants through a static using and chooses between
 * the variants for the lite edition and for a missing store link. Variants are joined from shared
 * private fragments, so their common sentences cannot drift apart. DownloadFailureReason maps the
 * request's failure kind to one of the messages, adds the status code for an error status, and
 * passes on the request's own error text for a rejection.
 */
using Trails.Engine.Services;

namespace Trails.App.Scenes;

/// <summary>What the preloader's windows say.</summary>
public static class PreloaderTexts
{
    public const string AppTitle = "Маршруты памяти";
    public const string OpeningSubtitle = "Пешие маршруты по местам воинской славы города";
    /// <summary>
    /// The numbers of routes and places are written into the sentence, not counted from the
    /// catalog, so they need editing by hand when routes change.
    /// </summary>
    public const string OpeningBody =
        "Три маршрута и\u00A0двадцать памятных мест: братские могилы, Вечный огонь, вокзал, откуда уходили эшелоны на фронт, " +
        "партизанская землянка. У\u00A0каждого места — рассказ, фотографии и\u00A0точка на карте, а\u00A0когда вы окажетесь рядом, " +
        "откроется задание.";
    public const string OpeningButton = "Начать";

    public const string ConfirmTitle = "Прежде чем начать";
    /// <summary>
    /// Opens both confirm texts. It ends without a space, so each continuation has to begin with
    /// one.
    /// </summary>
    private const string ConfirmDownload = "Сейчас приложение загрузит с\u00A0сервера тексты маршрутов и\u00A0вопросы заданий.";
    /// <summary>
    /// Ends both confirm texts in mid-sentence: it starts in lower case, must follow a comma, and
    /// brings the closing full stop.
    /// </summary>
    private const string LocationReason = "чтобы узнать, что вы дошли до памятника.";
    /// <summary>
    /// Names the camera before the location, the order in which the two step windows stand in the
    /// scene's array.
    /// </summary>
    public const string ConfirmBody =
        ConfirmDownload + " Затем оно попросит доступ к\u00A0камере — для заданий, где танк или орудие появляются перед вами, — " +
        "и\u00A0к\u00A0местоположению, " + LocationReason;
    /// <summary>The lite edition skips the camera step, so its text promises the location request alone.</summary>
    public const string ConfirmBodyLite = ConfirmDownload + " Затем оно попросит доступ к\u00A0местоположению, " + LocationReason;
    public const string ConfirmNote = "Идите по тротуарам и\u00A0переходите улицы только на переходах.";
    public const string ConfirmButton = "Загрузить маршруты";
    public const string BackButton = "Назад";

    public const string DownloadTitle = "Загрузка маршрутов";
    public const string DownloadNormal = "Загружаем тексты, координаты и\u00A0вопросы. Это займёт несколько секунд.";
    /// <summary>
    /// Stays the same whatever went wrong; the particular cause goes in the separate reason row
    /// beneath it.
    /// </summary>
    public const string DownloadFailed =
        "Не удалось загрузить маршруты. Проверьте подключение к\u00A0сети и\u00A0попробуйте ещё раз.";
    public const string NoAnswerRefused = "Сервер не отвечает: соединение отклонено.";
    public const string NoAnswerTimedOut = "Сервер не отвечает: ответ не приходит слишком долго.";
    public const string NoAnswerNameNotResolved = "Сервер не отвечает: его адрес не найден.";
    /// <summary>
    /// Also the fallback of DownloadFailureReason: a failure kind without its own arm there ends up
    /// with this sentence, so a new kind that means something else needs an arm.
    /// </summary>
    public const string NoAnswer = "Сервер не отвечает: связь с\u00A0ним прервалась.";
    public const string FileTooLarge = "Файл маршрутов слишком большой, загрузка остановлена.";
    public const string FileNotUtf8 = "Файл маршрутов повреждён: это не текст в\u00A0кодировке UTF-8.";
    public const string FileTooShort = "Файл маршрутов повреждён: в\u00A0нём меньше строк, чем в\u00A0заголовке.";
    public const string FileNotStored = "Не удалось сохранить маршруты на этом устройстве.";
    public const string FileNameRefused = "В\u00A0списке маршрутов есть недопустимое имя файла.";
    public const string RetryButton = "Попробовать снова";

    public const string UpdateTitle = "Нужно обновить приложение";
    /// <summary>
    /// Starts both update texts and, like ConfirmDownload, leaves the joining space to what
    /// follows.
    /// </summary>
    private const string UpdateReason = "Маршруты на сервере обновились и\u00A0не подходят к\u00A0этой версии приложения.";
    /// <summary>
    /// Quoted inside UpdateBody as well as shown on the button, so a new caption changes the
    /// instruction with it.
    /// </summary>
    public const string UpdateButton = "Обновить";
    public const string UpdateBody =
        UpdateReason + " Нажмите «" + UpdateButton + "», установите новую версию и\u00A0запустите приложение снова.";
    /// <summary>Without a store link there is no button, so the text alone must say where the new version comes from.</summary>
    public const string UpdateBodyWithoutStore =
        UpdateReason + " Установите новую версию оттуда же, откуда установили эту, и\u00A0запустите приложение снова.";

    public const string CameraTitle = "Доступ к\u00A0камере";
    public const string CameraBody =
        "В\u00A0некоторых заданиях танк или орудие встанут прямо перед вами, поверх изображения с\u00A0камеры. " +
        "Без камеры эти задания не откроются.";
    public const string CameraButton = "Разрешить камеру";

    public const string LocationTitle = "Доступ к\u00A0местоположению";
    /// <summary>
    /// Promises that the coordinates stay on the device; a feature that sends the position anywhere
    /// would make this text untrue.
    /// </summary>
    public const string LocationBody =
        "По местоположению приложение узнаёт, что вы подошли к\u00A0памятнику, и\u00A0открывает его задание. " +
        "Координаты остаются на вашем устройстве.";
    public const string LocationButton = "Разрешить местоположение";

    public const string CameraChip = "Камера включена";
    /// <summary>
    /// Shown on a single chip that leaves 416 units for text, so a longer wording should be checked
    /// against that width.
    /// </summary>
    public const string LocationChip = "Местоположение включено";

    public static string VersionLine(string version) => $"Версия приложения: {version}";

    /// <summary>
    /// The code is printed as it comes: 503 gives "Сервер ответил ошибкой 503."
    /// </summary>
    public static string ErrorStatus(int code) => $"Сервер ответил ошибкой {code}.";

    /// <summary>What went wrong with a download, in the visitor's words; a refusal by the app's own check already is.</summary>
    public static string DownloadFailureReason(HttpOperation request) => request.Failure switch
    {
        HttpFailure.Refused => NoAnswerRefused,
        HttpFailure.TimedOut => NoAnswerTimedOut,
        HttpFailure.NameNotResolved => NoAnswerNameNotResolved,
        HttpFailure.ErrorStatus => ErrorStatus(request.StatusCode),
        HttpFailure.TooLarge => FileTooLarge,
        HttpFailure.NotUtf8 => FileNotUtf8,
        HttpFailure.Rejected => request.Error,
        _ => NoAnswer,
    };
}
