/*
 * Supplies the Russian wording for the panel's skip button and its fault notice.
 */
namespace Trails.App.Video;

/// <summary>The video panel's texts.</summary>
public static class VideoTexts
{
    public const string Skip = "Закрыть";
    public const string NoDecoder = "Не\u00A0удаётся показать видео: на\u00A0этом компьютере не\u00A0установлен ffmpeg. Установите пакет ffmpeg и\u00A0откройте видео снова.";
    /// <summary>
    /// Shown for every fault except NoDecoder, so its wording must stay general.
    /// </summary>
    public const string Unreadable = "Видео не\u00A0открылось. Проверьте соединение с\u00A0сервером и\u00A0попробуйте ещё раз.";
}
