using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>Hides a row whose children are all hidden, so it leaves no gap; it sits outside the row to keep running.</summary>
public sealed class CollapseWhenEmpty : Component
{
    public SceneObject? row;

    protected override void OnUpdate()
    {
        if (row == null) return;
        bool any = false;
        var children = row.Children;
        for (int i = 0; i < children.Count && !any; i++) any = children[i].ActiveSelf;
        row.SetActive(any);
    }
}
