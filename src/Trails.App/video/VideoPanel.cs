using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.App.Video;

/// <summary>
/// The menu's video panel, hidden until a route's video opens: the picture over black, a notice when it cannot
/// be shown, and over them the controls that fade together (skip at the top, play or pause and the position
/// slider in a bar at the bottom).
/// </summary>
public static class VideoPanel
{
    private const float BarHeight = 160, Margin = 48, ControlSize = 120;
    private static readonly Rgba BarFill = Rgba.Black.WithAlpha(0.55f);

    public static VideoController Build(SceneObject parent, MenuSprites sprites)
    {
        var panel = UiKit.Stretched(parent, "Video");
        UiKit.Fill(panel, Rgba.Black);
        var player = panel.Add(new VideoPlayer());
        var video = panel.Add(new VideoController { videoPlayer = player });

        var view = UiKit.Stretched(panel, "Picture");
        player.Target = view.Add(new RawImage());
        view.Add(new VideoSurface { video = video });
        // On the picture, the panel's top-most cover, rather than on the fading controls: once they are gone the
        // keyboard has nothing else to leave by.
        view.Add<BackAction>().OnBack.Add(video.OnSkipVideo);
        Notice(panel, player);
        Controls(panel, video, sprites);
        panel.SetActive(false);
        return video;
    }

    /// <summary>Makes the route summary's video chip open the panel.</summary>
    public static void OpensFrom(SceneObject chip, MenuController hub)
    {
        if (chip.Get<Image>() is { } face) face.RaycastTarget = true;
        chip.Add(new Button()).OnClick.Add(hub.OpenVideo);
    }

    private static void Notice(SceneObject panel, VideoPlayer player)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var box = UiKit.Card(UiKit.Placed(panel, "Fault", centre, Vector2.Zero, new Vector2(1200, 0), centre), 64, 24);
        var text = UiKit.TextRow(box, "Text", "", TextStyle.Body, TextAlign.Top);
        panel.Add(new VideoFaultNotice { player = player, text = text, box = box });
    }

    private static void Controls(SceneObject panel, VideoController video, MenuSprites sprites)
    {
        var controls = UiKit.Stretched(panel, "Controls");
        video.controlsGroup = controls.Add(new CanvasGroup());

        var skip = UiKit.Placed(controls, "Skip", new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(320, ControlSize), new Vector2(1, 0));
        UiKit.Button(skip, VideoTexts.Skip, video.OnSkipVideo);

        var bar = controls.AddChild("Bar");
        var rt = bar.Add<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-2 * Margin, BarHeight);
        rt.AnchoredPosition = new Vector2(0, -Margin);
        UiKit.Fill(bar, BarFill, UiKit.ButtonRadius);
        bar.Add(new VideoControlsHover { video = video });

        var left = new Vector2(0, 0.5f);
        var play = UiKit.Placed(bar, "Play", left, new Vector2(24, 0), new Vector2(ControlSize, ControlSize), left);
        UiKit.IconButton(play, sprites.Icon("play", Rgba.White, 96), video.OnPlay);
        video.playBtn = play;
        video.pauseBtn = PauseButton(bar, video, left);
        video.timeFinder = TimeSlider(bar, video);
    }

    /// <summary>The pause sign is two bars, drawn as two filled strips.</summary>
    private static SceneObject PauseButton(SceneObject bar, VideoController video, Vector2 left)
    {
        var pause = UiKit.Placed(bar, "Pause", left, new Vector2(24, 0), new Vector2(ControlSize, ControlSize), left);
        var hit = UiKit.Fill(pause, Rgba.Transparent);
        pause.Add(new Button { TargetGraphic = hit }).OnClick.Add(video.OnPause);
        foreach (var (name, x) in new[] { ("Left", 34f), ("Right", 66f) })
            UiKit.Fill(UiKit.Placed(pause, name, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(20, 64), new Vector2(0, 0.5f)), Rgba.White, 4)
                .RaycastTarget = false;
        pause.SetActive(false);
        return pause;
    }

    /// <summary>The track takes the presses: its grip tells the panel the slider is held before the slider moves.</summary>
    private static Slider TimeSlider(SceneObject bar, VideoController video)
    {
        var time = UiKit.Stretched(bar, "Time", 24 + ControlSize + 40, 56, 56, 56);
        var slider = time.Add(new Slider());
        slider.OnValueChanged.Add(_ => video.OnTimeSlider());
        var track = UiKit.Stretched(time, "Track");
        UiKit.Fill(track, Rgba.White.WithAlpha(0.3f), 24);
        track.Add(new VideoTimeGrip { slider = slider, video = video });
        var fill = UiKit.Stretched(time, "Fill");
        UiKit.Fill(fill, Palette.Primary, 24).RaycastTarget = false;
        slider.FillRect = fill.Require<RectTransform>();
        var handle = UiKit.Placed(time, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64));
        UiKit.Fill(handle, Rgba.White, 32, shadow: true).RaycastTarget = false;
        slider.HandleRect = handle.Require<RectTransform>();
        return slider;
    }
}
