namespace Trails.App.Scenes;

/// <summary>The thank-you screen's own words; the thanks and the contacts the sheet gives replace the first two.</summary>
public static class ThanksSceneTexts
{
    public const string Thanks =
        "Вы прошли все маршруты памяти нашего города. Спасибо, что нашли время побывать у\u00A0каждого памятника " +
        "и\u00A0узнать истории людей, чьи имена на\u00A0них высечены.";

    /// <summary>Until the sheet gives the museum's contacts, there are none to show.</summary>
    public const string Contacts = "";

    public const string Title = "Спасибо!";
    public const string Heading = "Все маршруты пройдены";
    public const string CallTitle = "Экскурсия с\u00A0гидом";
    public const string CallText = "Оставьте номер телефона\u00A0— экскурсовод перезвонит и\u00A0договорится с\u00A0вами о\u00A0дне и\u00A0времени.";
    public const string PhoneHint = "+7 900 000-00-00";
    public const string Send = "Жду звонка";
    public const string PhoneNote = "Номер нужен только для звонка об\u00A0экскурсии.";
    public const string Failed = "Не\u00A0удалось отправить номер. Проверьте его и\u00A0соединение с\u00A0сервером и\u00A0попробуйте ещё раз.";
    public const string Sent = "Спасибо! Мы позвоним вам, чтобы договориться об\u00A0экскурсии.";
    public const string ToMenu = "Вернуться в\u00A0меню";

    /// <summary>The caption of the menu's way to this screen, shown once every route is completed.</summary>
    public const string MenuButton = "Благодарность и\u00A0экскурсия";
}
