using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Video;

/// <summary>
/// Sits on the slider's track, under the slider: passes presses and drags on to the slider and tells the
/// panel when the slider is taken hold of and let go. A press that turns into a drag stays held until the
/// drag ends, although the pointer system sends its release when the drag begins. The release reaches the
/// panel a frame late, so that a click, pressed and released within one frame, still seeks.
/// </summary>
public sealed class VideoTimeGrip : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Slider? slider;
    public VideoController? video;

    private long _releasedInFrame = -1;

    public void OnPointerDown(PointerEvent e)
    {
        if (slider is not { IsInteractable: true }) return;
        _releasedInFrame = -1;
        video?.OnTimeSliderDown();
        slider.OnPointerDown(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Still held: the press became a drag, which ends in OnEndDrag.
        if (!Game.Input.PointerHeld) Release();
    }

    public void OnBeginDrag(PointerEvent e) => slider?.OnBeginDrag(e);

    public void OnDrag(PointerEvent e) => slider?.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        slider?.OnEndDrag(e);
        Release();
    }

    protected override void OnUpdate()
    {
        if (_releasedInFrame < 0 || Game.Time.FrameCount <= _releasedInFrame) return;
        _releasedInFrame = -1;
        video?.OnTimeSliderUp();
    }

    private void Release() => _releasedInFrame = Game.Time.FrameCount;
}
