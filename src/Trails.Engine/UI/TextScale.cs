using Trails.Engine.Input;

namespace Trails.Engine.UI;

/// <summary>
/// How much larger than designed every label of the game is drawn and laid out, from 100 % to 150 %, in
/// whole percents. Ctrl with plus or minus steps it by 10 %, Ctrl+0 goes back to 100 %. Labels read it
/// when they lay out, so a change reaches every screen in the frame it is made, fitters and scrolls included.
/// </summary>
public sealed class TextScale
{
    public const int MinPercent = 100;
    public const int MaxPercent = 150;
    public const int StepPercent = 10;

    /// <summary>The percent after each change, by a key or by code.</summary>
    public UiEvent<int> Changed { get; } = new();

    public int Percent { get; private set; } = MinPercent;

    /// <summary>The factor a label's font size is multiplied by.</summary>
    public float Factor => Percent / 100f;

    /// <summary>Sets the scale, held within its range.</summary>
    public void Set(int percent)
    {
        percent = Math.Clamp(percent, MinPercent, MaxPercent);
        if (percent == Percent) return;
        Percent = percent;
        Changed.Invoke(percent);
    }

    /// <summary>Follows this frame's Ctrl+plus, Ctrl+minus and Ctrl+0.</summary>
    public void ReadKeys(InputState input)
    {
        if (!input.IsHeld(Key.Control)) return;
        if (input.WasPressed(Key.Plus)) Set(Percent + StepPercent);
        if (input.WasPressed(Key.Minus)) Set(Percent - StepPercent);
        if (input.WasPressed(Key.Digit0)) Set(MinPercent);
    }
}
