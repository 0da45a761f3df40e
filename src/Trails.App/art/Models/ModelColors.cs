using Trails.Engine.UI;

namespace Trails.App.Art.Models;

/// <summary>The paints and cloths of the models, as the war's equipment wore them (a touch lighter, for the screen).</summary>
public static class ModelColors
{
    /// <summary>The Red Army's protective green on guns.</summary>
    public static readonly Rgba GunGreen = Rgba.Hex("#4E5F35");
    public static readonly Rgba Rubber = Rgba.Hex("#262624");
    public static readonly Rgba Steel = Rgba.Hex("#44443F");
    public static readonly Rgba Brass = Rgba.Hex("#C89B3C");

    /// <summary>The enemy's dark yellow of the war's middle years.</summary>
    public static readonly Rgba DarkYellow = Rgba.Hex("#BCA468");
    public static readonly Rgba Track = Rgba.Hex("#3E3B35");
    public static readonly Rgba MarkBlack = Rgba.Hex("#1A1A1A");
    public static readonly Rgba MarkWhite = Rgba.Hex("#EDEDE6");

    /// <summary>Khaki tunic and trousers, green helmet and side cap.</summary>
    public static readonly Rgba Khaki = Rgba.Hex("#8F8452");
    public static readonly Rgba KhakiTrousers = Rgba.Hex("#7A7048");
    public static readonly Rgba OurHelmet = Rgba.Hex("#4F5B30");

    /// <summary>The enemy's field grey.</summary>
    public static readonly Rgba FieldGrey = Rgba.Hex("#69705F");
    public static readonly Rgba FieldGreyTrousers = Rgba.Hex("#585D53");
    public static readonly Rgba EnemyHelmet = Rgba.Hex("#4E554C");

    public static readonly Rgba Skin = Rgba.Hex("#D8A47F");
    public static readonly Rgba Leather = Rgba.Hex("#2B251F");
    public static readonly Rgba Wood = Rgba.Hex("#70482A");
    public static readonly Rgba Gunmetal = Rgba.Hex("#2E2F31");
    public static readonly Rgba Star = Rgba.Hex("#C0392B");
}
