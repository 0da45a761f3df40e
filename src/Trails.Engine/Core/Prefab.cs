namespace Trails.Engine.Core;

/// <summary>
/// A template: a composition function that builds a fresh object tree with its configured components.
/// Every copy is built anew, so no copy shares mutable state with another.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> _build;

    public Prefab(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under the parent; its components wake together when it is complete.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        using var _ = parent.Game.Lifecycle.Build();
        var root = parent.AddChild(Name);
        _build(root);
        return root;
    }

    /// <summary>Builds a copy as a root of the active scene.</summary>
    public SceneObject Instantiate(Game game)
    {
        var scene = game.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
        using var _ = game.Lifecycle.Build();
        var root = scene.CreateRoot(Name);
        _build(root);
        return root;
    }
}
