using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// What going back means for a window or a notice, the same as its back or close control does: Escape calls
/// it on the top-most open one, so the keyboard leaves every screen the way the pointer would.
/// </summary>
public sealed class BackAction : Component
{
    public UiEvent OnBack { get; } = new();
}
