using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Fades and locks a whole subtree: alpha multiplies, interactable and raycast blocking inherit. Disabled, it does nothing.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
