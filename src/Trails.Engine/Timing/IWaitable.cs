namespace Trails.Engine.Timing;

/// <summary>Something a timed sequence can wait for: an HTTP request, another sequence.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
