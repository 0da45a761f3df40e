using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>Stand-in for one unit of a battle side until the staged one lands.</summary>
public sealed class VictorinaUnitController : Component
{
    public int health = 2;
    public bool death;
}
