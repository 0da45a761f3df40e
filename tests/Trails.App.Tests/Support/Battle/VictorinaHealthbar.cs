using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>Stand-in for a side's health bar until the staged one lands; the flow only holds it.</summary>
public sealed class VictorinaHealthbar : Component
{
}
