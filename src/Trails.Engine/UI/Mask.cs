using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Clips drawing and pointer hits of the subtree to the object's rectangle.</summary>
public sealed class Mask : Component
{
}
