namespace Trails.App.Art;

/// <summary>The time of day a memorial picture's sky and light show.</summary>
public enum SkyTime
{
    Day,
    Evening,
}
