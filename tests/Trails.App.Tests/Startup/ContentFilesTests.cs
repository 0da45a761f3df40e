/*
 * Checks how route texts become line lists, in two ways. The early tests write a file into the
 * fake data folder and load it through a TextDeserializer alone in a small scene. The later ones
 * start the app through PreloaderHost, queue server answers and walk to the download window, then
 * read the stored files, the log and the window shown. Answers and txtNames have to be set before
 * WalkToDownload, because its second tap starts the first request.
 */
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Startup;

public sealed class ContentFilesTests
{
    /// <summary>
    /// Writes the text, then starts a scene holding only the store and returns it with nothing
    /// loaded yet. The caller picks the load and the file name, which may differ from the one
    /// written here.
    /// </summary>
    private static TextDeserializer LineStore(TestHost host, string fileName, string text)
    {
        host.Files.WriteDataText(fileName, text);
        host.Game.Scenes.Register("Lines", scene => scene.CreateRoot("Lines").Add<TextDeserializer>());
        host.Game.Start("Lines");
        return host.Game.FindSingle<TextDeserializer>();
    }

    [Fact]
    public void Full_load_turns_RL_into_line_breaks_and_keeps_empty_lines_in_their_place()
    {
        var host = new TestHost();
        // Splitting at each \n gives ten pieces: 2, 4 and 7 are empty, 6 holds the RL marker and
        // ends in \r, and 9 is the empty piece after the last \n.
        var store = LineStore(host, "r.txt", "a\nверсия\n\nгород\n\nописание\nпервая RLвторая\r\n\nпоследняя\n");
        store.Deserialize("r.txt");

        // The empty line 2 keeps line 3 at number 3, and the empty last piece counts.
        Assert.Equal(10, store.eachLine.Count);
        Assert.Equal("город", store.eachLine[3]);
        // Only RL is replaced. The space before it and the \r at the end both stay in the
        // formatted line.
        Assert.Equal("первая \nвторая\r", store.eachLine[6]);
        // The raw list keeps the marker at the same index, so both lists can be read with one line
        // number.
        Assert.Equal("первая RLвторая\r", store.notFormattedLine[6]);
        Assert.Equal("последняя", store.eachLine[8]);
        Assert.Equal("", store.eachLine[9]);
        Assert.Equal("r.txt", store.currentTextFilename);
    }

    /// <summary>
    /// The three rows stand for a file longer than the header, one of exactly six lines, and one
    /// that is shorter and must not be padded.
    /// </summary>
    [Theory]
    [InlineData(10, 6)]
    [InlineData(6, 6)]
    [InlineData(4, 4)]
    public void Lite_load_keeps_at_most_the_six_header_lines(int lines, int expected)
    {
        var host = new TestHost();
        var store = LineStore(host, "r.txt", string.Join("\n", Enumerable.Range(0, lines).Select(i => $"L{i}")));
        store.Deserialize("r.txt");
        // The full load has already filled both lists, so this one has to replace them: appending
        // to ten lines would give sixteen, not six.
        store.DeserializeLite("r.txt");
        Assert.Equal(expected, store.eachLine.Count);
        Assert.Equal(expected, store.notFormattedLine.Count);
    }

    [Fact]
    public void A_key_past_the_last_line_reads_empty_and_is_logged_once()
    {
        var host = new TestHost();
        // Only keys 0 and 1 exist, so 7 lies past the end and -1 before the start.
        var store = LineStore(host, "r.txt", "a\nb");
        store.Deserialize("r.txt");
        Assert.Equal("", store.Line(7));
        // The repeated read is what puts the once-only rule to the test; Assert.Single below fails
        // on two matching log lines as well as on none.
        Assert.Equal("", store.Line(7));
        Assert.Equal("", store.Line(-1));
        Assert.Equal("b", store.Line(1));
        Assert.Single(host.Log.Lines, l => l.Contains("Line 7"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_a_log_line()
    {
        var host = new TestHost();
        var store = LineStore(host, "r.txt", "a");
        // Only r.txt was written, so this name has nothing behind it. The load must leave an empty
        // list and not throw.
        store.Deserialize("absent.txt");
        Assert.Empty(store.eachLine);
        Assert.Contains(host.Log.Lines, l => l.Contains("absent.txt"));
    }

    /// <summary>
    /// The \r row is what a file with Windows line ends yields, since lines are split at \n alone.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("1.0.0\r", true)]
    [InlineData("  1.0.0 \t", true)]
    [InlineData("1.0.0-RC", false)]
    [InlineData("0.9.0", false)]
    [InlineData("1.1.0", false)]
    public void Version_line_is_trimmed_then_compared_exactly(string line, bool passes)
    {
        var p = new PreloaderHost(version: "1.0.0");
        p.ReplyContent(PreloaderHost.Content(line));
        p.WalkToDownload();
        // The bar takes two seconds and the wait after it one, so 3.2 seconds reaches the window
        // that the version check opens.
        p.Host.StepSeconds(3.2);
        Assert.Equal(passes ? Preloader.CameraWindow : Preloader.UpdateWindow, p.OpenWindow());
        // The field keeps the line as it came, \r and spaces included; trimming affects only the
        // comparison.
        Assert.Equal(line, p.Download.version);
        Assert.Equal(!passes, p.Host.Log.Lines.Any(l => l.StartsWith("Content version")));
    }

    [Fact]
    public void Version_comparison_is_case_sensitive()
    {
        // The two versions differ only in the case of one letter, so a comparison that ignored
        // case would open the camera window here.
        var p = new PreloaderHost(version: "1.0.0-beta");
        p.ReplyContent(PreloaderHost.Content("1.0.0-Beta"));
        p.WalkToDownload();
        p.Host.StepSeconds(3.2);
        Assert.Equal(Preloader.UpdateWindow, p.OpenWindow());
    }

    [Fact]
    public void Downloaded_file_is_stored_in_the_data_folder_and_parsed_unformatted()
    {
        var p = new PreloaderHost();
        // Six lines is the shortest body that is accepted; the five-line body in the next test is
        // refused.
        const string body = "x\n1.0.0\nодин RLдва\nг\nт\nо";
        p.ReplyContent(body);
        p.WalkToDownload();
        Assert.Equal(body, p.Host.Files.Data[ContentFile.MainName]);
        // RL is still in the third line: the download parses without formatting, unlike the
        // store's full load.
        Assert.Equal(["x", "1.0.0", "один RLдва", "г", "т", "о"], p.Download.eachLine);
        Assert.Contains("complete", p.Host.Log.Lines);
    }

    /// <summary>
    /// One line and five lines, both under the six required. The second carries the matching
    /// version 1.0.0, so only its length can be the cause of the refusal.
    /// </summary>
    [Theory]
    [InlineData("только одна строка")]
    [InlineData("a\n1.0.0\nb\nc\nd")]
    public void Content_shorter_than_its_header_is_refused_unstored_with_the_failure_sign_not_the_update_window(string body)
    {
        var p = new PreloaderHost();
        // A good file is put in place first, so that a refused body written over it would show up
        // at the end of the test.
        p.Host.Files.WriteDataText(ContentFile.MainName, PreloaderHost.Content());
        p.ReplyContent(body);
        p.WalkToDownload();
        p.Host.StepSeconds(3.2);
        Assert.Equal(Preloader.DownloadWindow, p.OpenWindow());
        Assert.True(p.Host.IsShown($"{PreloaderHost.Windows}/Download/Card/FailedSign"));
        Assert.Equal(PreloaderTexts.FileTooShort, p.Host.LabelText($"{PreloaderHost.Windows}/Download/Card/FailedSign/Reason"));
        Assert.Contains($"{ContentFile.MainName}: {PreloaderTexts.FileTooShort}", p.Host.Log.Lines);
        // The good file stored earlier is still there for the next start.
        Assert.Equal(PreloaderHost.Content(), p.Host.Files.Data[ContentFile.MainName]);
        Assert.False(p.Download.endDownload);
    }

    [Fact]
    public void Second_file_is_fetched_after_the_first_and_its_failure_keeps_the_download_ended()
    {
        var p = new PreloaderHost();
        p.Download.txtNames = [ContentFile.MainName, "Second.txt"];
        // No answer is queued for Second.txt, so its request stays open until the test fails it by
        // hand.
        p.ReplyContent();
        p.WalkToDownload();
        // The first file is stored and parsed; the second request is open now.
        Assert.True(p.Download.endDownload);
        var second = p.Host.Http.Last("http://content.test/file/Second.txt");
        second.CompleteWithNetworkError("Connection reset");
        p.Host.Step();
        // The failure shows its sign, but the content file already ended the download.
        Assert.True(p.Download.endDownload);
        // A name leaves the list once its file is stored, so the failed one remains.
        Assert.Equal(["Second.txt"], p.Download.txtNames);
        Assert.False(p.Host.Files.Data.ContainsKey("Second.txt"));
    }

    [Fact]
    public void Both_files_are_stored_in_list_order()
    {
        var p = new PreloaderHost();
        p.Download.txtNames = [ContentFile.MainName, "Second.txt"];
        p.ReplyContent();
        p.Host.Http.Reply("http://content.test/file/Second.txt", 200, PreloaderHost.Content("второй"));
        p.WalkToDownload();
        // The walk's last frame takes the first answer and opens the second request; this frame
        // takes the second answer.
        p.Host.Step();
        Assert.Empty(p.Download.txtNames);
        Assert.Equal(PreloaderHost.Content("второй"), p.Host.Files.Data["Second.txt"]);
        Assert.Equal(["http://content.test/file/Dravonel.txt", "http://content.test/file/Second.txt"],
            p.Host.Http.Requests.Select(r => r.Url));
    }

    /// <summary>
    /// The rows cover a parent folder, a subfolder, a rooted path and a backslash as separator.
    /// </summary>
    [Theory]
    [InlineData("../Dravonel.txt")]
    [InlineData("sub/Dravonel.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\x.txt")]
    public void A_name_with_a_folder_part_is_refused_and_never_requested(string name)
    {
        var p = new PreloaderHost();
        p.Download.txtNames = [name];
        p.WalkToDownload();
        // The refusal comes before the network is touched, so there is neither a request nor a
        // stored file.
        Assert.Empty(p.Host.Http.Requests);
        Assert.Empty(p.Host.Files.Data);
        Assert.Contains(p.Host.Log.Lines, l => l.Contains("Refused") && l.Contains(name));
        Assert.True(p.Host.IsShown($"{PreloaderHost.Windows}/Download/Card/FailedSign"));
    }

    [Fact]
    public void A_preloader_destroyed_while_the_request_is_open_never_resumes()
    {
        var p = new PreloaderHost();
        p.WalkToDownload();
        // The request is picked up before the reload, because the test needs the one that belongs
        // to the old preloader.
        var request = p.Host.Http.Last(PreloaderHost.ContentUrl);
        p.Host.Game.Scenes.ReloadActive();
        p.Host.Step();
        request.CompleteWithResponse(200, PreloaderHost.Content());
        // Several frames pass so that a sequence still alive would have time to store the file and
        // log its end.
        p.Host.Step(3);
        // The answer arrived for a sequence that no longer exists: nothing was stored.
        Assert.False(p.Host.Files.Data.ContainsKey(ContentFile.MainName));
        Assert.DoesNotContain("complete", p.Host.Log.Lines);
    }
}
