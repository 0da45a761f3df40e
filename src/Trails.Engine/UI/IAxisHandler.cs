namespace Trails.Engine.UI;

/// <summary>
/// A drag or wheel handler that moves along some axes only. The pointer passes a drag or wheel turn
/// along another axis on to the next such handler above it; handlers without this take any.
/// </summary>
public interface IAxisHandler
{
    bool MovesAlong(ScrollAxis axis);
}
