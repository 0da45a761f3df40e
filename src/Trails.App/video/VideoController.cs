using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.App.Video;

/// <summary>
/// The full-window video panel of the menu: plays the open route's video in landscape with play, pause, a
/// position slider and a skip control. The controls fade out after <see cref="secondsToDisable"/> seconds
/// without user action and come back on a tap on the video; the screen turns back to portrait when the panel
/// is hidden.
/// </summary>
public sealed class VideoController : Component
{
    /// <summary>How fast the controls' alpha follows: a share of the remaining way per second of frame time.</summary>
    private const float FadeRate = 5f;

    /// <summary>
    /// The player on the panel's own object. The scene sets it too, because the hub writes the route's
    /// address into it before the panel is first shown.
    /// </summary>
    public VideoPlayer? videoPlayer;

    public SceneObject? playBtn, pauseBtn;
    public CanvasGroup? controlsGroup;

    /// <summary>Playback position as a share of the frame count, 0 to 1.</summary>
    public Slider? timeFinder;

    public bool pressedOnSlider;

    /// <summary>The idle timer runs only while this is true.</summary>
    public bool userNotAction;

    public float secondsToDisable = 4;
    public float seconds;

    /// <summary>The controls are hidden, or fading out.</summary>
    public bool disableControls;

    protected override void OnCreate()
    {
        videoPlayer = Owner.Get<VideoPlayer>() ?? videoPlayer;
        userNotAction = true;
    }

    /// <summary>Each opening starts with the controls shown, however the last one left them.</summary>
    protected override void OnEnable()
    {
        Game.Screen.Orientation = Orientation.Landscape;
        disableControls = false;
        seconds = 0;
    }

    protected override void OnDisable() => Game.Screen.Orientation = Orientation.Portrait;

    public void OnPlay()
    {
        videoPlayer?.Play();
        playBtn?.SetActive(false);
        pauseBtn?.SetActive(true);
        seconds = 0;
    }

    public void OnPause()
    {
        videoPlayer?.Pause();
        playBtn?.SetActive(true);
        pauseBtn?.SetActive(false);
        seconds = 0;
    }

    /// <summary>A tap on the video: the controls hide at once when shown, and come back when hidden.</summary>
    public void HideControlsState()
    {
        seconds = 0;
        userNotAction = true;
        disableControls = !disableControls;
    }

    public void SetUserAction(bool state) => userNotAction = state;

    public void OnVideoRawEnter() => seconds = 0;

    public void OnTimeSliderDown()
    {
        seconds = 0;
        pressedOnSlider = true;
    }

    public void OnTimeSlider()
    {
        if (pressedOnSlider) seconds = 0;
    }

    public void OnTimeSliderUp() => pressedOnSlider = false;

    public void OnSkipVideo()
    {
        videoPlayer?.Stop();
        Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        float dt = Game.Time.DeltaTime;
        CountIdleTime(dt);
        if (controlsGroup != null)
        {
            Fade(controlsGroup, dt);
            GateInput(controlsGroup);
        }
        FollowPosition();
    }

    /// <summary>The timer only ever hides the controls; showing them again is a tap's.</summary>
    private void CountIdleTime(float dt)
    {
        if (!userNotAction)
        {
            seconds = 0;
            return;
        }
        if (seconds > secondsToDisable) disableControls = true;
        else seconds += dt;
    }

    private void Fade(CanvasGroup group, float dt)
    {
        float goal = disableControls ? 0 : 1;
        group.Alpha += (goal - group.Alpha) * MathF.Min(1, dt * FadeRate);
    }

    /// <summary>Input follows the state at once, without waiting for the fade.</summary>
    private void GateInput(CanvasGroup group)
    {
        if (group.Interactable == disableControls) group.Interactable = group.BlocksRaycasts = !disableControls;
    }

    private void FollowPosition()
    {
        if (videoPlayer == null || timeFinder == null) return;
        long count = videoPlayer.FrameCount;
        if (pressedOnSlider) videoPlayer.Seek((long)(timeFinder.Value * count));
        // A video whose length is not known yet has no position to show: the slider waits at the start.
        else timeFinder.SetValueWithoutNotify(count > 0 ? (float)videoPlayer.Frame / count : 0);
    }
}
