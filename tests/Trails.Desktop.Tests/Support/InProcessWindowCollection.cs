namespace Trails.Desktop.Tests.Support;

/// <summary>
/// Tests that open raylib's window inside the test process: raylib has one window and one GL context per
/// process, so they run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
