using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>Shows an object only while a condition of the scene holds; it sits outside the object to keep running.</summary>
public sealed class ShowWhen : Component
{
    public Func<bool>? condition;
    public SceneObject? target;

    protected override void OnUpdate()
    {
        if (target != null && condition != null) target.SetActive(condition());
    }
}
