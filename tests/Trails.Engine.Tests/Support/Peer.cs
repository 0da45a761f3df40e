using Trails.Engine.Core;

namespace Trails.Engine.Tests.Support;

/// <summary>A second kind of component for FindSingle tests.</summary>
internal sealed class Peer : Component
{
    public string Label { get; set; } = "";
}
