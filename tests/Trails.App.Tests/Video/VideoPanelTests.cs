using System.Numerics;
using Trails.App.Data;
using Trails.App.Tests.Keyboard;
using Trails.App.Tests.Menu;
using Trails.App.Video;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.App.Tests.Video;

/// <summary>The menu's video panel on the video double, opened from the route summary's video chip.</summary>
public sealed class VideoPanelTests
{
    private const string Chip = MenuHost.Windows + "/Main/Page/Content/Route/Card/Media/Video";
    private const string Panel = "Menu/Video";
    private const string Picture = Panel + "/Picture";
    private const string Bar = Panel + "/Controls/Bar";
    private const string Track = Bar + "/Time/Track";

    private readonly MenuHost _menu = new();

    private TestHost Host => _menu.Host;
    private VideoController Video => Host.Find(Panel).Require<VideoController>();
    private VideoPlayer Player => Host.Find(Panel).Require<VideoPlayer>();
    private CanvasGroup Controls => Video.controlsGroup!;

    /// <summary>Opens the panel from the chip; the window turns to landscape, as the desktop host does.</summary>
    private void Open()
    {
        Host.Tap(Chip);
        Host.Game.Screen.PixelSize = new Vector2(960, 540);
    }

    private Vector2 Centre(string path) => Host.Find(path).Require<RectTransform>().Rect.Center;

    [Fact]
    public void The_video_chip_opens_the_panel_in_landscape_playing_the_open_routes_video()
    {
        Assert.Equal(Orientation.Portrait, Host.Game.Screen.Orientation);

        Open();
        Host.Step(10);

        Assert.True(Host.IsShown(Panel));
        Assert.Equal(Orientation.Landscape, Host.Game.Screen.Orientation);
        Assert.True(Player.IsPlaying);
        Assert.Equal("http://127.0.0.1:3001/file/route1.webm", Host.Video.Opened[^1].Url);
        Assert.Equal(_menu.Hub.route!.videoUrl, Player.Url);
        // playing shows the pause control only, and the pause control pauses
        Assert.False(Host.IsShown(Bar + "/Play"));
        Host.Tap(Bar + "/Pause");
        Assert.False(Player.IsPlaying);
        Assert.True(Host.IsShown(Bar + "/Play"));
        Assert.False(Host.IsShown(Bar + "/Pause"));
    }

    [Fact]
    public void Without_input_the_controls_take_input_for_just_over_four_seconds_then_stop_and_fade_out()
    {
        Open();

        Host.StepSeconds(3.9);
        // still fully there
        Assert.True(Controls.Interactable && Controls.BlocksRaycasts);
        Assert.Equal(1f, Controls.Alpha, 3);

        Host.StepSeconds(0.25);
        // input is off at once, while the alpha has only begun to fall
        Assert.False(Controls.Interactable);
        Assert.False(Controls.BlocksRaycasts);
        Assert.InRange(Controls.Alpha, 0.4f, 0.95f);

        Host.StepSeconds(2);
        Assert.True(Controls.Alpha < 0.01f, $"alpha {Controls.Alpha}");
        // a tap where the pause control was reaches the video under it and brings the controls back
        Host.TapAt(Centre(Bar + "/Pause"));
        Assert.True(Player.IsPlaying);
        Assert.True(Controls.Interactable);
    }

    [Fact]
    public void Two_taps_on_the_video_hide_the_controls_at_once_and_then_show_them_again()
    {
        Open();
        Host.Step(30);

        Host.Tap(Picture);
        Assert.True(Video.disableControls);
        Assert.False(Controls.Interactable);

        Host.Tap(Picture);
        Assert.False(Video.disableControls);
        Assert.True(Controls.Interactable);
        // the count starts over: four more seconds before they go
        Host.StepSeconds(3.9);
        Assert.True(Controls.Interactable);
    }

    [Fact]
    public void Holding_the_slider_at_the_middle_of_a_1000_frame_video_seeks_to_frame_500_and_letting_go_plays_on()
    {
        Open();
        Host.StepSeconds(1);
        var slider = Video.timeFinder!;

        Host.Game.Ui.PointerDown(Centre(Track));
        Host.Step();
        Assert.True(Video.pressedOnSlider);
        Assert.Equal(0.5f, slider.Value, 3);
        Host.Step(2);
        Assert.Equal(500L, Host.Video.Opened[^1].FirstFrame);

        // held still for half a second: the picture stays there, with no new decoder for every frame
        int runs = Host.Video.Opened.Count;
        Host.StepSeconds(0.5);
        Assert.InRange(Player.Frame, 500, 501);
        Assert.Equal(runs, Host.Video.Opened.Count);
        Assert.True(Controls.Interactable);

        Host.Game.Ui.PointerUp(Centre(Track));
        Host.StepSeconds(1);
        Assert.False(Video.pressedOnSlider);
        // the slider follows the playback again
        Assert.InRange(Player.Frame, 520, 530);
        Assert.Equal(Player.Frame / 1000f, slider.Value, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_slider_seeks_there_although_press_and_release_come_in_one_frame(bool slowDecoder)
    {
        Open();
        Host.Step(10);
        // a run that takes its time to learn the count, as ffmpeg does
        Host.Video.Stalled = slowDecoder;

        Host.Tap(Track);
        Host.Step();
        Host.Video.Stalled = false;
        Host.StepSeconds(0.5);

        Assert.False(Video.pressedOnSlider);
        Assert.Equal(500L, Host.Video.Opened[^1].FirstFrame);
        Assert.InRange(Player.Frame, 500, 515);
    }

    [Fact]
    public void Dragging_the_slider_keeps_it_held_until_the_drag_ends()
    {
        Open();
        Host.Step(10);
        var track = Host.Find(Track).Require<RectTransform>().Rect;
        var start = new Vector2(track.X + track.Width * 0.2f, track.Center.Y);

        Host.Game.Ui.PointerDown(start);
        Host.Step();
        Host.Game.Ui.PointerMove(start + new Vector2(track.Width * 0.3f, 0));
        Host.Step();
        // the pointer system lets go of the press when the drag begins; the slider is still held
        Assert.True(Video.pressedOnSlider);
        Assert.Equal(0.5f, Video.timeFinder!.Value, 2);

        Host.Game.Ui.PointerUp(start + new Vector2(track.Width * 0.3f, 0));
        Host.Step(2);
        Assert.False(Video.pressedOnSlider);
    }

    [Fact]
    public void The_pointer_resting_on_the_control_bar_keeps_the_controls_until_it_leaves()
    {
        Open();
        Host.Game.Ui.PointerMove(Centre(Bar) + new Vector2(0, -60));
        Host.StepSeconds(6);
        Assert.True(Controls.Interactable);

        Host.Game.Ui.PointerMove(Centre(Picture) - new Vector2(0, 200));
        Host.StepSeconds(4.2);
        Assert.False(Controls.Interactable);
    }

    [Theory]
    [InlineData("http://cdn.test")]
    [InlineData("http://cdn.test/")]
    public void A_routes_video_is_the_content_servers_file_whichever_way_its_address_ends(string contentUrl) =>
        Assert.Equal("http://cdn.test/file/route1.webm", RouteCatalog.Templates(new AppConfig { ContentBaseUrl = contentUrl })[0].videoUrl);

    [Fact]
    public void Escape_closes_the_video_as_skip_does_even_after_the_controls_faded_out()
    {
        Open();
        Host.StepSeconds(6);
        Assert.False(Controls.Interactable);

        Host.Press(Key.Escape);

        Assert.False(Host.IsShown(Panel));
        Assert.Equal(Orientation.Portrait, Host.Game.Screen.Orientation);
        Assert.Equal(0, Host.Video.Running);
        Assert.Equal(["Main"], _menu.ShownWindows());

        // opened again, it comes with its controls, although they had faded when it closed
        Open();
        Host.Step();
        Assert.True(Controls.Interactable);
    }

    [Fact]
    public void Skip_stops_the_video_hides_the_panel_and_turns_back_to_portrait_and_the_next_opening_starts_over()
    {
        Open();
        Host.StepSeconds(2);

        Host.Tap(Panel + "/Controls/Skip");

        Assert.False(Host.IsShown(Panel));
        Assert.Equal(Orientation.Portrait, Host.Game.Screen.Orientation);
        Assert.False(Player.IsPlaying);
        Assert.Equal(0, Host.Video.Running);

        Host.Game.Screen.PixelSize = new Vector2(540, 960);
        Open();
        Host.Step(5);
        // the player kept its source, and plays it from the start
        Assert.Equal(("http://127.0.0.1:3001/file/route1.webm", 0L), (Host.Video.Opened[^1].Url, Host.Video.Opened[^1].FirstFrame));
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void Each_route_opened_gives_the_player_its_own_video()
    {
        _menu.Hub.OpenRoute(2);

        Assert.Equal("http://127.0.0.1:3001/file/route3.webm", Player.Url);
        Assert.True(Host.IsShown(Chip));
    }

    [Theory]
    [InlineData(VideoFault.NoDecoder, VideoTexts.NoDecoder)]
    [InlineData(VideoFault.Unreadable, VideoTexts.Unreadable)]
    public void A_video_that_cannot_be_shown_says_why_over_the_panel(VideoFault fault, string text)
    {
        Host.Video.Fault = fault;

        Open();
        Host.Step(3);

        Assert.True(Host.IsShown(Panel + "/Fault"));
        Assert.Equal(text.Replace('\u00A0', ' '), Host.LabelText(Panel + "/Fault/Text").Replace('\u00A0', ' '));
        // and it still closes as usual
        Host.Tap(Panel + "/Controls/Skip");
        Assert.Equal(Orientation.Portrait, Host.Game.Screen.Orientation);
    }
}
