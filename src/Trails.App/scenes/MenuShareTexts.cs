/*
 * Holds the compile-time captions that MenuShareDialog.Build puts on its title row and on its four
 * buttons, from folder to close.
 */
namespace Trails.App.Scenes;

/// <summary>The share dialog's Russian texts.</summary>
public static class MenuShareTexts
{
    public const string Title = "Поделиться";
    public const string OpenFolder = "Открыть папку с\u00A0картинкой";
    public const string CopyText = "Скопировать текст и\u00A0ссылку";
    public const string MailDraft = "Написать письмо";
    public const string Close = "Закрыть";
}
