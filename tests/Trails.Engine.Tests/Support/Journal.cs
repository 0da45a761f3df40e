namespace Trails.Engine.Tests.Support;

/// <summary>What the test components of one game did, in order; lives in the game's process state.</summary>
internal sealed class Journal
{
    public List<string> Entries { get; } = new();
}
