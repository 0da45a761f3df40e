namespace Trails.Engine.UI;

/// <summary>One laid-out line of a label: its coloured runs, its width, and whether it ends inside a word too wide for a line.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, bool BreaksWord = false);
