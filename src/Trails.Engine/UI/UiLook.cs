namespace Trails.Engine.UI;

/// <summary>
/// The look the engine gives controls on its own: the text colour a new label starts with, how a pressed
/// or hovered control darkens, how a disabled one greys, and the shadow under a card. The app sets its own;
/// these defaults are plain greys so that nothing of the app's palette lives in the engine.
/// </summary>
public sealed class UiLook
{
    public Rgba TextColor { get; init; } = Rgba.Black;

    /// <summary>The share of brightness a pressed control loses.</summary>
    public float PressedDarken { get; init; } = 0.1f;

    /// <summary>The share of brightness a control under the pointer loses.</summary>
    public float HoverDarken { get; init; } = 0.05f;

    /// <summary>
    /// The ring around the control the keyboard is on: its colour, its width, and the gap between it and the
    /// control (in canvas units) filled with a light halo, so that it reads on light and dark screens alike.
    /// </summary>
    public Rgba FocusRingColor { get; init; } = new(0x33, 0x66, 0xCC);
    public Rgba FocusRingHalo { get; init; } = Rgba.White;
    public float FocusRingWidth { get; init; } = 6;
    public float FocusRingGap { get; init; } = 6;

    /// <summary>A disabled plain control's fill, and the text on it.</summary>
    public Rgba DisabledFill { get; init; } = new(0xCC, 0xCC, 0xCC);
    public Rgba DisabledText { get; init; } = new(0x88, 0x88, 0x88);

    /// <summary>A disabled picture control is drawn at this opacity.</summary>
    public float DisabledPictureAlpha { get; init; } = 0.5f;

    /// <summary>The shadow's colour at full strength, before the card's own alpha.</summary>
    public Rgba ShadowColor { get; init; } = new(0, 0, 0, 0x14);

    /// <summary>How far below its card a shadow falls, how far it spreads and how wide its soft edge is, in canvas units.</summary>
    public float ShadowDrop { get; init; } = 10;
    public float ShadowSpread { get; init; } = 8;
    public float ShadowBlur { get; init; } = 40;
}
