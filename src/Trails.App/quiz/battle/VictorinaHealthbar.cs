using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// A side's remaining health as a bar that turns yellow below a half and red below a quarter, and its
/// soldiers as icons that dim one by one.
/// </summary>
public sealed class VictorinaHealthbar : Component
{
    public enum Type { Player, Enemy }

    /// <summary>The ratios the bar's colour changes at; a ratio right on one changes nothing.</summary>
    public const float RedBelow = 0.26f, YellowBelow = 0.51f;

    public static readonly Rgba Yellow = new(255, 235, 4);
    public static readonly Rgba Red = new(255, 0, 0);

    public int allHealth;
    public int allHealthAtStart;
    public Type type;
    public VictorinaGame? game;
    public int soldiersCount;
    public int soldiersCountAtStart;
    public CanvasGroup[] soldiers = [];
    public Image? healthLine;

    protected override void OnStart()
    {
        soldiersCount = soldiersCountAtStart = soldiers.Length;
    }

    public void SetHealth()
    {
        float r = (float)allHealth / allHealthAtStart;
        if (healthLine == null) return;
        if (r > RedBelow && r < YellowBelow) healthLine.Color = Yellow;
        if (r < RedBelow) healthLine.Color = Red;
        healthLine.FillAmount = r;
    }

    public void KillSoldier()
    {
        soldiersCount -= 1;
        SetHealth();
        foreach (var icon in soldiers) icon.Alpha = 0.5f;
        for (int i = 0; i < soldiersCount && i < soldiers.Length; i++) soldiers[i].Alpha = 1;
        if (soldiersCount > 0) return;
        if (type == Type.Enemy) game?.Win();
        else game?.Lose();
    }
}
