namespace Trails.App.Scenes;

/// <summary>The camera scenes' words for putting a model down: the start panel, the scan, the ruler and the no-surface hint.</summary>
public static class ArOnboardingTexts
{
    public const string StartText =
        "Направьте камеру на\u00A0землю в\u00A0паре шагов перед собой и\u00A0медленно ведите ею из\u00A0стороны в\u00A0сторону, " +
        "пока приложение ищет поверхность. На\u00A0компьютере камеру заменяет указатель мыши: ведите им по\u00A0мостовой.";

    public const string Next = "Далее";

    /// <summary>The tank game's start panel title: its whole field goes down at once.</summary>
    public const string PlaceBattle = "Поставьте поле боя перед собой";

    public const string ScanTitle = "Ищем поверхность";
    public const string ScanText = "Медленно ведите камерой по\u00A0земле перед собой.";

    public const string NoSurfaceTitle = "Поверхность не\u00A0найдена";
    public const string NoSurfaceText =
        "Отслеживание поверхности выключено, поэтому место выбрать нельзя. Модель можно поставить прямо перед камерой.";
    public const string PlaceAhead = "Поставить перед камерой";

    public const string RulerTitle = "Расстояние до\u00A0места";
    public const string TooNear = "Слишком близко";
    public const string Good = "Хорошо";
    public const string TooFar = "Слишком далеко";
    public const string Create = "Поставить здесь";
}
