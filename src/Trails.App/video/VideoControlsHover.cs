using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Video;

/// <summary>While the pointer rests on the control bar the visitor is using it: the controls do not fade meanwhile.</summary>
public sealed class VideoControlsHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public VideoController? video;

    public void OnPointerEnter(PointerEvent e) => video?.SetUserAction(false);

    public void OnPointerExit(PointerEvent e) => video?.SetUserAction(true);
}
