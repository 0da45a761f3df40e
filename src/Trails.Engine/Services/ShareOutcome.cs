namespace Trails.Engine.Services;

/// <summary>The share sheet's answer: its result and the target the visitor chose ("" when none).</summary>
public readonly record struct ShareOutcome(ShareResult Result, string App);
