namespace Trails.App.Scenes;

/// <summary>The model viewer's texts.</summary>
public static class ModelViewerTexts
{
    public const string GunTitle = "45-мм противотанковая пушка обр. 1937 г.";
    public const string GunAbout = "«Сорокапятка» с расчётом: наводчик у прицела, заряжающий со снарядом, командир с биноклем и подносчик.";
    public const string TankTitle = "Средний танк противника";
    public const string TankAbout = "Коробчатый корпус, башня с длинной 75-мм пушкой, восемь катков на борт; тёмно-жёлтая окраска.";
    public const string FieldGunTitle = "76-мм дивизионная пушка обр. 1942 г.";
    public const string FieldGunAbout = "Длинный ствол с дульным тормозом, высокий щит, длинные раздвижные станины.";
    public const string SoldiersTitle = "Солдаты";
    public const string SoldiersAbout = "Наши — в хаки, в касках и пилотках; противник — в серо-зелёном, в касках с широкими полями. Стоя, с колена, павшие.";
    public const string WrecksTitle = "Подбитая техника";
    public const string WrecksAbout = "Сгоревший танк с развёрнутой башней и сорванной гусеницей, разбитая пушка без колеса.";
    public const string BattleTitle = "Бой";
    public const string BattleAbout = "Две пушки с расчётами, танк, двенадцать солдат; горит, дымит и пылит всё сразу.";

    public const string Shot = "Выстрел";
    public const string Hit = "Попадание";
    public const string Burn = "Горит";
    public const string Engine = "Двигатель";
    public const string Burst = "Очередь";
    public const string Smoke = "Дым";
    public const string RightChime = "Верно";
    public const string WrongChime = "Неверно";
    public const string Cheer = "Ура";
    public const string March = "Марш";

    public const string Previous = "◀";
    public const string Next = "▶";

    public static string Counter(int page, int count) => $"{page} / {count}";
}
