namespace Trails.App.Scenes;

/// <summary>The picture quiz's own Russian captions; its end messages are scene data (<c>PictureQuizTexts</c>).</summary>
public static class Quest2DTexts
{
    public const string WinTitle = "Все ответы верны";
    public const string EndTitle = "Задание пройдено";
    public const string LoseTitle = "В\u00A0этот раз без верных ответов";
    public const string BackToMenu = "Вернуться в\u00A0меню";
    public const string TryAgain = "Попробовать ещё раз";
    public const string QuestionsOf = "Три вопроса об\u00A0этом месте";
}
