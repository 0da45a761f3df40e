using Trails.Engine.Core;

namespace Trails.App.Ar;

/// <summary>Fixes the screen orientation of the scene it is placed in.</summary>
public sealed class ForceOrientation : Component
{
    public const int Portrait = 0;
    public const int LandscapeLeft = 1;

    /// <summary><see cref="Portrait"/> or <see cref="LandscapeLeft"/>; any other value leaves the screen as it is.</summary>
    public int orient = LandscapeLeft;

    protected override void OnStart()
    {
        if (orient == Portrait) Game.Screen.Orientation = Orientation.Portrait;
        else if (orient == LandscapeLeft) Game.Screen.Orientation = Orientation.Landscape;
    }
}
