/*
 * Builds the menu's shared pictures once, in the constructor, by asking an ArtBook for icons,
 * badges and avatars. The array properties have no setter, but their elements can still be
 * replaced, and whoever holds the same instance sees the change. Other icons are requested from
 * the same ArtBook on each Icon call.
 */
using Trails.App.Art;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The menu's two-state pictures (index 0 off or inactive, index 1 on or active) and its icons.</summary>
public sealed class MenuSprites
{
    public const int ControlBadge = 112;
    public const int MapPoint = 96;
    public const int Dot = 28;

    public MenuSprites(ArtBook art)
    {
        Art = art;
        // Both states use the same red, so the shape alone tells them apart: outline at 0, full
        // heart at 1.
        Like = [art.Icon("heart_outline", 96, Palette.MemorialRed), art.Icon("heart", 96, Palette.MemorialRed)];
        MapPoints = [art.Badge("", MapPoint, Palette.Primary, Palette.Card), art.Badge("", MapPoint, Palette.MemorialRed, Palette.Card)];
        Dots = [art.Badge("", Dot, Palette.Disabled, Palette.Disabled), art.Badge("", Dot, Palette.Primary, Palette.Primary)];
        StartQuest = [art.Badge("flag", ControlBadge, Palette.Disabled, Palette.DisabledText), art.Badge("flag", ControlBadge, Palette.Primary, Palette.Card)];
        BuildRoute = [art.Badge("route", ControlBadge, Palette.Disabled, Palette.DisabledText), art.Badge("route", ControlBadge, Palette.BuildRouteActive, Palette.Card)];
        SmallBuildRoute = [art.Badge("route", 72, Palette.Disabled, Palette.DisabledText), art.Badge("route", 72, Palette.BuildRouteActive, Palette.Card)];
        // Here the index picks the male (0) or female (1) picture, not off or on; NeutralAvatar is
        // the one requested with an empty key.
        Avatars = [art.Avatar("male"), art.Avatar("female")];
        NeutralAvatar = art.Avatar("");
        Check = art.Badge("check", 88, Palette.Right, Palette.Card);
    }

    public ArtBook Art { get; }
    public Sprite[] Like { get; }
    public Sprite[] MapPoints { get; }
    public Sprite[] Dots { get; }
    public Sprite[] StartQuest { get; }
    public Sprite[] BuildRoute { get; }
    public Sprite[] SmallBuildRoute { get; }
    public Sprite[] Avatars { get; }
    public Sprite NeutralAvatar { get; }
    public Sprite Check { get; }

    public Sprite Icon(string name, int size = 64) => Art.Icon(name, size, Palette.Primary);

    public Sprite Icon(string name, Rgba color, int size = 64) => Art.Icon(name, size, color);
}
