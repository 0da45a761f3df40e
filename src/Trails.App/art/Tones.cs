/*
 * Holds the fixed colours that drawing classes such as Vehicles, Surroundings and Visitors share,
 * so a change here shows in each picture that uses the tone. A Material carries three colours,
 * listed from light to dark and read as Lit, Mid and Shade, while a single Rgba serves flat
 * details. The names do not limit the use: Granite also colours the fighter's metal, and Logs the
 * boat and the railway sleepers.
 */
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The scene colours of the memorial pictures, chosen to sit calmly beside <see cref="Palette"/>.</summary>
internal static class Tones
{
    public static readonly Material Granite = Material.Of("#E4E8EF", "#C5CCD8", "#9CA5B7");
    public static readonly Material DarkGranite = Material.Of("#8D96A8", "#6E778B", "#535B6E");
    public static readonly Material Concrete = Material.Of("#EEEBE4", "#D8D3C8", "#B5AE9F");
    public static readonly Material Bronze = Material.Of("#8E9A86", "#707D69", "#55614F");
    public static readonly Material Armour = Material.Of("#7C9068", "#607452", "#49593E");
    public static readonly Material Iron = Material.Of("#555C6C", "#3C4250", "#2A2F3A");
    /// <summary>
    /// Here and in GoldLeaf only the middle tone follows Palette. The lighter and darker ones are
    /// fixed, so after a change in Palette they have to be matched by hand.
    /// </summary>
    public static readonly Material Red = new(Rgba.Hex("#CF5050"), Palette.MemorialRed, Rgba.Hex("#8E2C2C"));
    public static readonly Material GoldLeaf = new(Rgba.Hex("#E8CB63"), Palette.Gold, Rgba.Hex("#A07F1B"));
    public static readonly Material Logs = Material.Of("#C49A6C", "#A67C52", "#80603F");
    public static readonly Material Brick = Material.Of("#CE8C72", "#B8735A", "#965A45");
    public static readonly Material Plaster = Material.Of("#F6EBD2", "#EAD9B5", "#CDB98F");
    public static readonly Material Roof = Material.Of("#8FA6A0", "#728B85", "#586F6A");
    public static readonly Material Foliage = Material.Of("#A9CB86", "#8DB56E", "#6E9857");
    public static readonly Material FarForest = Material.Of("#B3CBB6", "#9DBBA4", "#88AB92");
    public static readonly Material Turf = Material.Of("#B9D196", "#9FBF7E", "#82A466");
    public static readonly Material Fir = Material.Of("#6F9A78", "#567F61", "#41654C");
    public static readonly Material Flame = Material.Of("#FFE08A", "#F5A742", "#D9563A");

    public static readonly Rgba Earth = Rgba.Hex("#8E7A62");
    public static readonly Rgba Window = Rgba.Hex("#5E6F8E");
    public static readonly Rgba WindowGlow = Rgba.Hex("#F7D78C");
    public static readonly Rgba Birch = Rgba.Hex("#F6F4EE");
    public static readonly Rgba BirchMark = Rgba.Hex("#3F4452");
    public static readonly Rgba Water = Rgba.Hex("#8FB0E6");
    public static readonly Rgba Paving = Rgba.Hex("#E6E1D6");
    public static readonly Rgba PavingEdge = Rgba.Hex("#CFC7B7");
    public static readonly Rgba Carnation = Rgba.Hex("#D64545");
    /// <summary>
    /// At 14% opacity the ground shows through. Where two such shadows overlap they cover about 26%
    /// (1 - 0.86 × 0.86), so stacked shadows look darker.
    /// </summary>
    public static readonly Rgba CastShadow = Palette.Text.WithAlpha(0.14f);
}
