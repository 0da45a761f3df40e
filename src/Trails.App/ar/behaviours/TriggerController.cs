using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Ar.Behaviours;

/// <summary>Raises an event when the object named exactly so, letter case included, enters this object's trigger volume.</summary>
public sealed class TriggerController : Component
{
    public string TriggerGameObjectName = "";
    public UiEvent TriggerEnter { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.Equals(other.Name, TriggerGameObjectName, StringComparison.Ordinal)) TriggerEnter.Invoke();
    }
}
