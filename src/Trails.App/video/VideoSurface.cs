using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Video;

/// <summary>The video view under the controls: a tap shows or hides them, the pointer coming over it restarts their idle time.</summary>
public sealed class VideoSurface : Component, IPointerClickHandler, IPointerEnterHandler
{
    public VideoController? video;

    public void OnPointerClick(PointerEvent e) => video?.HideControlsState();

    public void OnPointerEnter(PointerEvent e) => video?.OnVideoRawEnter();
}
