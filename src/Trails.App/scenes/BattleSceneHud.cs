using System.Numerics;
using Trails.App.Art;
using Trails.App.Quiz.Battle;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The sides' health over the battle: a card near each top corner, over its own side of the field, with the
/// side's name, its rounded bar and a row of unit icons, soldiers first and the heavy unit last, as they
/// take hits.
/// </summary>
public static class BattleSceneHud
{
    public const string CrewTitle = "Наш расчёт", EnemyTitle = "Противник";

    private const float Margin = 32, CardWidth = 560, CardHeight = 186, BarHeight = 28, IconSize = 56;

    /// <summary>The cards hang under the shot markers of the top corners (96 high, 48 in), which show after each answer.</summary>
    private const float Top = 160;

    public static VictorinaHealthbar Bar(SceneObject canvas, ArtBook art, VictorinaUnit side)
    {
        bool ours = side.type == VictorinaUnit.Type.Player;
        var anchor = new Vector2(ours ? 0 : 1, 0);
        var card = UiKit.Placed(canvas, ours ? "CrewHealth" : "EnemyHealth", anchor, new Vector2(ours ? Margin : -Margin, Top), new Vector2(CardWidth, CardHeight));
        UiKit.Fill(card, Palette.Card.WithAlpha(0.92f), UiKit.CardRadius, shadow: true).RaycastTarget = false;
        var title = UiKit.Placed(card, "Title", Vector2.Zero, new Vector2(28, 20), new Vector2(CardWidth - 56, 44), Vector2.Zero);
        UiKit.Text(title, ours ? CrewTitle : EnemyTitle, TextStyle.Caption with { Color = Palette.Text, Bold = true });
        var track = UiKit.Placed(card, "Track", Vector2.Zero, new Vector2(28, 74), new Vector2(CardWidth - 56, BarHeight), Vector2.Zero);
        UiKit.Fill(track, UiKit.Track, BarHeight / 2).RaycastTarget = false;
        var line = UiKit.Fill(UiKit.Stretched(track, "Line"), Palette.Right, BarHeight / 2);
        line.RaycastTarget = false;
        var bar = card.Add(new VictorinaHealthbar { type = ours ? VictorinaHealthbar.Type.Player : VictorinaHealthbar.Type.Enemy, healthLine = line });
        side.healthBar = bar;
        var icons = new List<CanvasGroup>();
        var colour = ours ? Palette.Primary : Palette.MemorialRed;
        for (int i = 0; i < side.units.Count; i++)
        {
            var unit = side.units[i];
            bool soldier = unit.type == VictorinaUnitController.Type.Soldier;
            var icon = UiKit.Placed(card, $"Unit{i + 1}", Vector2.Zero, new Vector2(28 + i * (IconSize + 16), 116), new Vector2(IconSize, IconSize), Vector2.Zero);
            UiKit.Fill(icon, colour.WithAlpha(0.14f), IconSize / 2).RaycastTarget = false;
            UiKit.Picture(UiKit.Stretched(icon, "Glyph", 8, 8, 8, 8), art.Icon(soldier ? "person" : ours ? "star" : "flag", 64, colour), fit: true).RaycastTarget = false;
            unit.IconUI = icon;
            if (soldier) icons.Add(icon.Add<CanvasGroup>());
        }
        bar.soldiers = [.. icons];
        return bar;
    }
}
