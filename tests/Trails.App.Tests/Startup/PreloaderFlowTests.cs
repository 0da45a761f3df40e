/*
 * Walks the preloader as a visitor would: opening, confirmation, download, version check, then the
 * camera and location steps still to be done, and the menu. A failed download or a different
 * version stops the walk at its own sign or window. Each test sets answers and preferences on a
 * PreloaderHost, then taps buttons and steps the game's time, so the order matters: an answer has
 * to be queued before the walk unless the test means to hold its request open. The timings rest on
 * a bar of two seconds and a wait of one.
 */
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Startup;

public sealed class PreloaderFlowTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Every_start_stores_the_running_edition(bool lite, int stored)
    {
        var p = new PreloaderHost(lite);
        p.Host.Preferences.SetInt(ProgressKeys.Lite, 1 - stored);

        // The constructor already steps one frame, so the edition is stored before any button is
        // tapped.
        var again = new PreloaderHost(lite);

        Assert.Equal(stored, again.Host.Preferences.GetInt(ProgressKeys.Lite));
        Assert.Equal(Preloader.OpeningWindow, again.OpenWindow());
    }

    [Fact]
    public void Fast_download_still_fills_the_bar_for_two_seconds_then_waits_one_more()
    {
        var p = new PreloaderHost();
        p.ReplyContent();
        p.WalkToDownload();

        // The request was answered at once, but the bar has only begun.
        Assert.True(p.Download.endDownload);
        Assert.Equal(Preloader.DownloadWindow, p.OpenWindow());
        // At 1.9 of 2 seconds the bar stands near 95%; the wide range below leaves room for the
        // frames already run and for rounding.
        p.Host.StepSeconds(1.9);
        // Short of two seconds the bar is not yet full and the walk has not moved on.
        Assert.InRange(p.Preloader.downloadPercent, 90, 99.99);
        // This brings the total to about 2.1 seconds, just past the full bar but well inside the
        // one-second wait.
        p.Host.StepSeconds(0.2);
        // Full bar: the end-of-download wait has started, the label reads 100%.
        Assert.Equal("100%", p.Percent);
        Assert.False(p.Preloader.fakeDownload);
        // This line is logged only when the wait is over, so its absence shows that the wait is
        // still running.
        Assert.DoesNotContain("end down", p.Host.Log.Lines);
        p.Host.StepSeconds(1.05);
        // One second later the version passed and the camera step opens.
        Assert.Contains("end down", p.Host.Log.Lines);
        Assert.Equal(Preloader.CameraWindow, p.OpenWindow());
    }

    [Fact]
    public void Slow_download_holds_the_bar_at_each_files_share_and_at_full_until_the_last_answer()
    {
        var p = new PreloaderHost();
        // Nothing is queued, so each request stays open until the test completes it, and the next
        // file is asked for only then.
        p.WalkToDownload();
        // Five seconds is far more than the bar needs by itself, so whatever value it shows now is
        // the limit set by the files.
        p.Host.StepSeconds(5);
        // The first of three files is still on its way: the bar waits at a third.
        Assert.Equal(100f / 3, p.Preloader.downloadPercent, 2);

        p.Host.Http.Last(PreloaderHost.ContentUrl).CompleteWithResponse(200, PreloaderHost.Content());
        p.Host.StepSeconds(5);
        // With one file stored and the second under way the limit is two thirds, about 66.67: the
        // file in progress counts towards its share.
        Assert.Equal(200f / 3, p.Preloader.downloadPercent, 2);

        p.Host.Http.Last(PreloaderHost.Route2Url).CompleteWithResponse(200, PreloaderHost.Content());
        p.Host.StepSeconds(5);
        // The last file is asked for: the bar is full and waits while its request is open.
        Assert.Equal(100f, p.Preloader.downloadPercent);
        // A full bar alone does not end this phase; the flag stays set while a request is open.
        Assert.True(p.Preloader.fakeDownload);

        p.Host.Http.Last(PreloaderHost.Route3Url).CompleteWithResponse(200, PreloaderHost.Content());
        p.Host.Step(2);
        // The frame after the answer the bar hands over to the end-of-download wait.
        Assert.False(p.Preloader.fakeDownload);
        p.Host.StepSeconds(1.05);
        Assert.Equal(Preloader.CameraWindow, p.OpenWindow());
    }

    [Fact]
    public void Percent_label_reads_no_digits_at_zero_and_whole_numbers_after()
    {
        var p = new PreloaderHost();
        p.WalkToDownload();
        // With the flag off the bar no longer advances by itself, so the values written by hand
        // survive the stepped frames.
        p.Preloader.fakeDownload = false;
        p.Preloader.downloadPercent = 0;
        p.Host.Step();
        // The number format drops a lone zero, which leaves just the sign.
        Assert.Equal("%", p.Percent);
        p.Preloader.downloadPercent = 42.6f;
        p.Host.Step();
        // The label rounds 42.6 up to 43, while the fill below takes the unrounded value divided
        // by 100, 0.426.
        Assert.Equal("43%", p.Percent);
        Assert.Equal(0.426f, p.Host.Find($"{PreloaderHost.Windows}/Download/Card/Bar/Fill").Require<Trails.Engine.UI.Image>().FillAmount, 3);
    }

    [Fact]
    public void Full_edition_first_start_asks_camera_then_location_then_goes_to_the_menu()
    {
        var p = new PreloaderHost();
        p.WalkPastDownload();
        Assert.Equal(Preloader.CameraWindow, p.OpenWindow());

        p.Host.Tap($"{PreloaderHost.Windows}/Camera/Card/Accept");
        // The camera backdrop shows behind the location step.
        Assert.Equal(Preloader.LocationWindow, p.OpenWindow());
        Assert.True(p.Host.IsShown("Preloader/ArCamera"));
        // The tap itself records the step as done; later starts read this to skip the camera
        // window.
        Assert.Equal(1, p.Host.Preferences.GetInt(ProgressKeys.PermissionToCamera));

        p.Host.Tap($"{PreloaderHost.Windows}/Location/Card/Accept");
        Assert.Equal(1, p.Host.Preferences.GetInt(ProgressKeys.PermissionToGps));
        // The menu loads after the frame that asked for it.
        Assert.Equal(SceneNames.Menu, p.Host.SceneName);
    }

    [Fact]
    public void Lite_edition_never_opens_the_camera_step()
    {
        var p = new PreloaderHost(lite: true);
        p.WalkPastDownload();
        Assert.Equal(Preloader.LocationWindow, p.OpenWindow());
        p.Host.Tap($"{PreloaderHost.Windows}/Location/Card/Accept");
        Assert.Equal(SceneNames.Menu, p.Host.SceneName);
        // The skipped step is not recorded as accepted, so the value stays at zero.
        Assert.Equal(0, p.Host.Preferences.GetInt(ProgressKeys.PermissionToCamera));
    }

    /// <summary>
    /// The full edition needs both steps done. The lite row leaves the camera at 0 and still
    /// reaches the menu, because that edition looks only at location.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)]
    public void With_the_steps_done_the_version_check_goes_straight_to_the_menu(bool lite, int camera, int gps)
    {
        var p = new PreloaderHost(lite);
        // The preferences are set after the start but before the download ends, which is early
        // enough because they are read after the version check.
        p.Host.Preferences.SetInt(ProgressKeys.PermissionToCamera, camera);
        p.Host.Preferences.SetInt(ProgressKeys.PermissionToGps, gps);
        p.ReplyContent();
        p.WalkToDownload();
        // Just past the full bar and inside the wait. With both steps done, a check made too early
        // would already have left this window.
        p.Host.StepSeconds(2.05);
        // During the one-second wait no other window opens.
        Assert.Equal(Preloader.DownloadWindow, p.OpenWindow());
        p.Host.StepSeconds(1.05);
        Assert.Equal(SceneNames.Menu, p.Host.SceneName);
    }

    [Fact]
    public void Camera_accepted_with_location_already_granted_goes_to_the_menu()
    {
        var p = new PreloaderHost();
        // Only location is marked as done, so the camera window still opens, and accepting it must
        // skip the location window.
        p.Host.Preferences.SetInt(ProgressKeys.PermissionToGps, 1);
        p.WalkPastDownload();
        p.Host.Tap($"{PreloaderHost.Windows}/Camera/Card/Accept");
        Assert.Equal(SceneNames.Menu, p.Host.SceneName);
    }

    [Fact]
    public void Download_failure_stops_the_bar_shows_the_failure_sign_and_retry_starts_over()
    {
        var p = new PreloaderHost();
        p.Host.Http.FailNetwork(PreloaderHost.ContentUrl, "Connection refused");
        p.WalkToDownload();
        // Three seconds would fill a running bar, so a value under 5, a tenth of a second's worth,
        // shows that it stopped when the failure came in.
        p.Host.StepSeconds(3);
        const string card = $"{PreloaderHost.Windows}/Download/Card";
        // The bar stopped at once and the failure sign replaced the normal one.
        Assert.False(p.Preloader.fakeDownload);
        Assert.True(p.Preloader.downloadPercent < 5);
        Assert.True(p.Host.IsShown($"{card}/FailedSign"));
        Assert.False(p.Host.IsShown($"{card}/NormalSign"));
        Assert.Contains("Connection refused", p.Host.Log.Lines);
        // The first file was never stored, so the download does not count as ended.
        Assert.False(p.Download.endDownload);

        p.Host.Tap($"{card}/FailedSign/Retry");
        p.Host.Step();
        // The scene was loaded anew: a fresh preloader at the opening window.
        Assert.Equal(Preloader.OpeningWindow, p.OpenWindow());
        Assert.Equal(0f, p.Preloader.downloadPercent);
    }

    /// <summary>
    /// Each row holds a name for the case, the call that makes the content request fail, and the
    /// text the visitor should read. A reset connection has no text of its own and gets the general
    /// one. The rows with status 200 are answers that did arrive but whose body could not be used.
    /// The 503 text is spelled out to check that the status number is put into it.
    /// </summary>
    public static TheoryData<string, Action<FakeHttp>, string> FailureReasons => new()
    {
        { "refused", h => h.Fail(PreloaderHost.ContentUrl, HttpFailure.Refused, "Connection refused"), PreloaderTexts.NoAnswerRefused },
        { "silent", h => h.Fail(PreloaderHost.ContentUrl, HttpFailure.TimedOut, "No byte came for 15 s"), PreloaderTexts.NoAnswerTimedOut },
        { "unknown host", h => h.Fail(PreloaderHost.ContentUrl, HttpFailure.NameNotResolved, "Name or service not known"), PreloaderTexts.NoAnswerNameNotResolved },
        { "reset", h => h.FailNetwork(PreloaderHost.ContentUrl, "Connection reset"), PreloaderTexts.NoAnswer },
        { "status", h => h.Reply(PreloaderHost.ContentUrl, 503, ""), "Сервер ответил ошибкой 503." },
        { "too large", h => h.Fail(PreloaderHost.ContentUrl, HttpFailure.TooLarge, "The answer is larger than 8388608 bytes", 200), PreloaderTexts.FileTooLarge },
        { "not UTF-8", h => h.Fail(PreloaderHost.ContentUrl, HttpFailure.NotUtf8, "The answer is not UTF-8 text", 200), PreloaderTexts.FileNotUtf8 },
    };

    [Theory]
    [MemberData(nameof(FailureReasons))]
    public void The_failure_sign_and_the_log_say_what_went_wrong(string what, Action<FakeHttp> fail, string reason)
    {
        var p = new PreloaderHost();
        // The failure is set up before the walk, since the request goes out during it.
        fail(p.Host.Http);
        p.WalkToDownload();
        p.Host.Step();
        Assert.True(p.Host.IsShown($"{PreloaderHost.Windows}/Download/Card/FailedSign"), what);
        Assert.Equal(reason, p.Host.LabelText($"{PreloaderHost.Windows}/Download/Card/FailedSign/Reason"));
        // The log names the file along with the reason, as several route files are downloaded in
        // one start.
        Assert.Contains($"{ContentFile.MainName}: {reason}", p.Host.Log.Lines);
        // The technical detail stays in the log for whoever reads it.
        Assert.Contains(p.Host.Http.Last(PreloaderHost.ContentUrl).Error, p.Host.Log.Lines);
    }

    /// <summary>
    /// With texts from an earlier start marked as added, a missing answer is passed over without
    /// the sign. A file that arrives but is too short still shows it.
    /// </summary>
    [Theory]
    [InlineData("no answer", false)]
    [InlineData("broken file", true)]
    public void Once_texts_were_added_only_a_broken_file_still_shows_the_failure_sign(string what, bool shown)
    {
        var p = new PreloaderHost();
        p.Host.Preferences.SetInt(ProgressKeys.TextsAdded, 1);
        // A single line is below the six-line header, so this answer arrives with status 200 and
        // is refused for its content.
        if (shown) p.Host.Http.Reply(PreloaderHost.ContentUrl, 200, "одна строка");
        else p.Host.Http.FailNetwork(PreloaderHost.ContentUrl);
        p.WalkToDownload();
        p.Host.Step();
        Assert.Equal(shown, p.Host.IsShown($"{PreloaderHost.Windows}/Download/Card/FailedSign"));
        // The reason is logged in both rows, even where the visitor sees no sign.
        Assert.Contains(p.Host.Log.Lines, l => l.StartsWith(ContentFile.MainName + ":", StringComparison.Ordinal));
        Assert.False(p.Download.endDownload, what);
    }

    [Fact]
    public void An_http_error_status_is_a_failure_too()
    {
        var p = new PreloaderHost();
        p.Host.Http.Reply(PreloaderHost.ContentUrl, 404, "not found");
        p.WalkToDownload();
        p.Host.Step();
        Assert.True(p.Host.IsShown($"{PreloaderHost.Windows}/Download/Card/FailedSign"));
        // The body is also too short to be accepted, so finding 404 in the log shows that the
        // status was the reason given.
        Assert.Contains(p.Host.Log.Lines, l => l.Contains("404"));
    }

    [Fact]
    public void A_different_version_stops_at_the_update_window_whose_button_opens_the_store()
    {
        // The standard content carries version 1.0.0, so an app at 1.0.1 does not match, even
        // though it is the newer of the two.
        var p = new PreloaderHost(version: "1.0.1", storeUrl: "https://store.test/routes");
        p.WalkPastDownload();
        Assert.Equal(Preloader.UpdateWindow, p.OpenWindow());
        Assert.Equal(PreloaderTexts.UpdateBody, p.Host.LabelText($"{PreloaderHost.Windows}/Update/Card/Text"));

        p.Host.Tap($"{PreloaderHost.Windows}/Update/Card/Store");
        Assert.Equal(["https://store.test/routes"], p.Host.Urls.Opened);
        // Ten more frames give the flow a chance to move on by itself after the button was used.
        p.Host.Step(10);
        // The flow stops here: this app version cannot go on.
        Assert.Equal(Preloader.UpdateWindow, p.OpenWindow());
        Assert.Equal(SceneNames.Preloader, p.Host.SceneName);
    }

    [Fact]
    public void Without_a_store_link_the_update_window_has_no_button_and_its_text_says_what_to_do()
    {
        // The empty string does replace the configured link; only null would leave the config as
        // it is.
        var p = new PreloaderHost(version: "1.0.1", storeUrl: "");
        p.WalkPastDownload();
        Assert.Equal(Preloader.UpdateWindow, p.OpenWindow());
        // The button is not in the scene at all, rather than present and hidden, so a lookup by
        // path finds nothing.
        Assert.Null(p.Host.Game.Find($"{PreloaderHost.Windows}/Update/Card/Store"));
        string text = p.Host.LabelText($"{PreloaderHost.Windows}/Update/Card/Text");
        Assert.Equal(PreloaderTexts.UpdateBodyWithoutStore, text);
        // The text must not send the visitor to a button that is not there.
        Assert.DoesNotContain(PreloaderTexts.UpdateButton, text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_confirmation_promises_only_the_requests_of_the_running_edition(bool lite)
    {
        var p = new PreloaderHost(lite);
        p.Host.Tap($"{PreloaderHost.Windows}/Opening/Card/Next");
        string text = p.Host.LabelText($"{PreloaderHost.Windows}/Confirm/Card/Text");
        Assert.Equal(lite ? PreloaderTexts.ConfirmBodyLite : PreloaderTexts.ConfirmBody, text);
        // The stem matches the Russian word for camera in whichever case ending the text uses.
        // Only the full edition may mention it, while location is promised in both.
        Assert.Equal(!lite, text.Contains("камер", StringComparison.Ordinal));
        Assert.Contains("местоположению", text);
    }

    [Fact]
    public void The_A_key_opens_the_data_folder()
    {
        var p = new PreloaderHost();
        // The key is only noticed when a frame runs, so the step has to follow the press.
        p.Host.Game.Input.Press(Key.A);
        p.Host.Step();
        Assert.Equal([p.Host.Files.DataDirectory], p.Host.Urls.Opened);
    }

    [Fact]
    public void Back_on_the_confirmation_returns_to_the_opening_window()
    {
        var p = new PreloaderHost();
        p.Host.Tap($"{PreloaderHost.Windows}/Opening/Card/Next");
        // Checked halfway, so that ending at the opening window proves Back worked and not that
        // Next did nothing.
        Assert.Equal(Preloader.ConfirmWindow, p.OpenWindow());
        p.Host.Tap($"{PreloaderHost.Windows}/Confirm/Card/Back");
        Assert.Equal(Preloader.OpeningWindow, p.OpenWindow());
    }
}
