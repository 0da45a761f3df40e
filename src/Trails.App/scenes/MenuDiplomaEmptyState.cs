using Trails.App.Profile;
using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>Shows the gallery's empty card only while no diploma was awarded; it runs on the profile window.</summary>
public sealed class MenuDiplomaEmptyState : Component
{
    public SceneObject? empty;
    public FixScoreController? fix;

    protected override void OnUpdate()
    {
        if (empty != null && fix != null) empty.SetActive(fix.diplomsInScene.Count == 0);
    }
}
