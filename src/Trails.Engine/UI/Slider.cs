namespace Trails.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the control.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>The filled part, stretched from the left to the value.</summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    /// <summary>Sets the value without calling the listeners (used when code moves the slider).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);
    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e);
    public void OnDrag(PointerEvent e) => SetFromPointer(e);
    public void OnEndDrag(PointerEvent e) { }

    private void SetFromPointer(PointerEvent e)
    {
        if (!IsInteractable) return;
        var r = Owner.Require<RectTransform>().Rect;
        float t = r.Width <= 0 ? 0 : Math.Clamp((e.Position.X - r.X) / r.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void SetValue(float value, bool notify)
    {
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        PlaceParts();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>The parts follow the configured value from the first frame, not only after a change.</summary>
    protected internal override void OnStart() => PlaceParts();

    private void PlaceParts()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new(0, 0);
            FillRect.AnchorMax = new(t, 1);
            FillRect.SizeDelta = System.Numerics.Vector2.Zero;
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new(t, 0.5f);
            HandleRect.AnchorMax = new(t, 0.5f);
        }
    }
}
