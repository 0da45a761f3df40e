using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>Keeps only the route card of the carousel's current page pressable.</summary>
public sealed class MainMenuRoutes : Component
{
    public List<CanvasGroup> canvases = new();

    /// <summary>Collects anew the groups on this object and below it, in tree order.</summary>
    public void GetCanvasGroup()
    {
        canvases = new List<CanvasGroup>();
        Collect(Owner);
    }

    public void SetCanvasGroup(int number)
    {
        foreach (var group in canvases) group.Interactable = false;
        if (number >= 0 && number < canvases.Count) canvases[number].Interactable = true;
    }

    private void Collect(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is CanvasGroup group) canvases.Add(group);
        foreach (var child in obj.Children) Collect(child);
    }
}
