using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>Takes a tap on the route map, between its numbered points, as the place the visitor stands.</summary>
public sealed class MapClickCatcher : Component, IPointerClickHandler
{
    public LocationSimulatorPanel? panel;

    public void OnPointerClick(PointerEvent e) => panel?.PutAtMapPoint(e.Position);
}
