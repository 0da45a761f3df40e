/*
 * Holds the model viewer's Russian texts, all compile-time constants but the page counter, which
 * is formatted on each call. ModelViewerPages takes its titles, about lines and button captions
 * from here through a static using, and ModelViewerScene its two arrows.
 */
namespace Trails.App.Scenes;

/// <summary>The model viewer's texts.</summary>
public static class ModelViewerTexts
{
    public const string GunTitle = "45-мм противотанковая пушка обр. 1937 г.";
    public const string GunAbout = "«Сорокапятка» с\u00A0расчётом: наводчик у\u00A0прицела, заряжающий со снарядом, командир с\u00A0биноклем и\u00A0подносчик.";
    public const string TankTitle = "Средний танк противника";
    public const string TankAbout = "Коробчатый корпус, башня с\u00A0длинной 75-мм пушкой, восемь катков на борт; тёмно-жёлтая окраска.";
    public const string FieldGunTitle = "76-мм дивизионная пушка обр. 1942 г.";
    public const string FieldGunAbout = "Длинный ствол с\u00A0дульным тормозом, высокий щит, длинные раздвижные станины.";
    public const string SoldiersTitle = "Солдаты";
    public const string SoldiersAbout = "Наши — в\u00A0хаки, в\u00A0касках и\u00A0пилотках; противник — в\u00A0серо-зелёном, в\u00A0касках с\u00A0широкими полями. Стоя, с\u00A0колена, павшие.";
    public const string WrecksTitle = "Подбитая техника";
    public const string WrecksAbout = "Сгоревший танк с\u00A0развёрнутой башней и\u00A0сорванной гусеницей, разбитая пушка без колеса.";
    public const string BattleTitle = "Бой";
    public const string BattleAbout = "Две пушки с\u00A0расчётами, танк, двенадцать солдат; горит, дымит и\u00A0пылит всё сразу.";

    /// <summary>
    /// ModelViewerScene.ActionButton sizes a button by its caption's length: these 7 letters give
    /// 56 + 7 * 23 = 217, while three-letter captions stop at the minimum of 160.
    /// </summary>
    public const string Shot = "Выстрел";
    public const string Hit = "Попадание";
    public const string Burn = "Горит";
    /// <summary>
    /// Callers inside the Trails namespaces must write ModelViewerTexts.Engine, since a bare Engine
    /// finds the namespace Trails.Engine first.
    /// </summary>
    public const string Engine = "Двигатель";
    public const string Burst = "Очередь";
    public const string Smoke = "Дым";
    public const string RightChime = "Верно";
    public const string WrongChime = "Неверно";
    public const string Cheer = "Ура";
    public const string March = "Марш";

    public const string Previous = "◀";
    public const string Next = "▶";

    /// <summary>
    /// Prints both numbers as given, so the page must already count from one: Counter(2, 6) gives
    /// "2 / 6".
    /// </summary>
    public static string Counter(int page, int count) => $"{page} / {count}";
}
