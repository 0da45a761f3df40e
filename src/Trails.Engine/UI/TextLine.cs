namespace Trails.Engine.UI;

/// <summary>One laid-out line of a label: its coloured runs and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width);
