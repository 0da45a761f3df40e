namespace Trails.Engine.UI;

/// <summary>
/// A sprite or a plain rounded shape tinted by its colour. The fill amount shows only part of it
/// (a progress bar); the sprite keeps its aspect ratio and is cropped to cover the rectangle.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float CornerRadius { get; set; }

    /// <summary>Soft shadow under cards and sheets.</summary>
    public bool Shadow { get; set; }

    /// <summary>Fit inside the rectangle instead of covering it (icons).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A ring instead of a filled shape: the outline width in canvas units, 0 for filled.</summary>
    public float Outline { get; set; }
}
