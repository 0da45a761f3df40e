using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>A control that can be switched off, and is off inside a non-interactable group.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state (usually the image on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsPressed { get; protected set; }

    public bool IsInteractable
    {
        get
        {
            if (!Interactable) return false;
            for (var o = Owner; o != null; o = o.Parent)
                if (o.Get<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            return true;
        }
    }
}
