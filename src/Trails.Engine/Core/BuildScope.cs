namespace Trails.Engine.Core;

/// <summary>While alive, components added to the tree wait to be created until the scope ends.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Lifecycle _lifecycle;

    internal BuildScope(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
        lifecycle.BeginBuild();
    }

    public void Dispose() => _lifecycle.EndBuild();
}
