/*
 * Plays the part of the share dialog against the desktop share sheet: a test opens a share, looks
 * at the request in Current, then ends it through a target or through Complete and reads the
 * outcome from the returned operation. A recording URL opener and a plain list stand in for the
 * system's opener and clipboard, so the effects can be compared as data. xUnit builds a new
 * instance of the class for each test case, so the sheet and both records start empty each time.
 */
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

public sealed class DesktopShareSheetTests : IDisposable
{
    private readonly TempFolder _cache = new();
    private readonly RecordingUrlOpener _urls = new();
    private readonly List<string> _clipboard = new();
    private readonly DesktopShareSheet _sheet;
    private readonly string _file;

    public DesktopShareSheetTests()
    {
        _sheet = new DesktopShareSheet(_urls, _clipboard.Add);
        // The file has to exist, because Share fails at once on a missing one. Its three bytes are
        // no real PNG; the tests only need the file to be there.
        _file = _cache.File("shared img.png");
        File.WriteAllBytes(_file, [1, 2, 3]);
    }

    public void Dispose() => _cache.Dispose();

    private ServiceOperation<ShareOutcome> ShareDiploma() =>
        _sheet.Share(_file, "Subject goes here", "Мой диплом", "https://example.org/app");

    [Fact]
    public void A_share_stays_open_for_the_dialog_until_it_is_closed()
    {
        var op = ShareDiploma();

        // the dialog sees what to show; the caller still waits
        Assert.Equal(new ShareRequest(_file, "Subject goes here", "Мой диплом", "https://example.org/app"), _sheet.Current);
        Assert.False(op.IsDone);

        _sheet.Complete(ShareResult.Dismissed);

        // closed without a target
        Assert.True(op.IsDone);
        Assert.Equal(new ShareOutcome(ShareResult.Dismissed, ""), op.Result);
        Assert.Null(_sheet.Current);
    }

    /// <summary>
    /// Static, as MemberData requires, so the rows cannot reach the instance's sheet; each action
    /// takes it as a parameter instead.
    /// </summary>
    public static TheoryData<string, Action<DesktopShareSheet>> Targets => new()
    {
        { DesktopShareSheet.FolderTarget, s => s.OpenFolder() },
        { DesktopShareSheet.ClipboardTarget, s => s.CopyToClipboard() },
        { DesktopShareSheet.MailTarget, s => s.OpenMailDraft() },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_target_of_the_dialog_closes_the_share_as_shared_with_its_name(string target, Action<DesktopShareSheet> choose)
    {
        var op = ShareDiploma();

        choose(_sheet);

        Assert.Equal(new ShareOutcome(ShareResult.Shared, target), op.Result);
        Assert.Null(_sheet.Current);
    }

    [Fact]
    public void The_targets_open_the_folder_copy_the_text_and_link_and_draft_a_mail()
    {
        // Each target closes the share it acts on, so a new one is opened before each of the three
        // calls.
        ShareDiploma();
        _sheet.OpenFolder();
        ShareDiploma();
        _sheet.CopyToClipboard();
        ShareDiploma();
        _sheet.OpenMailDraft();

        // the cache folder, the text with the link under it, and a mail draft
        Assert.Equal(_cache.Path, _urls.Opened[0]);
        Assert.Equal(["Мой диплом\nhttps://example.org/app"], _clipboard);
        // Copying opens no address, so the draft is the second entry after the folder. Spaces must
        // come out as %20, not as a plus sign.
        Assert.StartsWith("mailto:?subject=Subject%20goes%20here&body=", _urls.Opened[1]);
    }

    [Fact]
    public void The_mail_draft_encodes_cyrillic_ampersands_and_line_breaks()
    {
        // Each value carries characters with a meaning in a mailto address: & in the subject, a
        // line feed and = in the text, and ?, = and & in the link.
        var share = new ShareRequest("/tmp/a.png", "Диплом & баллы", "Маршрут 1\nпройден=да", "https://example.org/?a=1&b=2");

        string url = DesktopShareSheet.MailDraftUrl(share);

        // nothing in the values can end the subject or the body early; lines end in CRLF
        Assert.Equal(
            "mailto:?subject=%D0%94%D0%B8%D0%BF%D0%BB%D0%BE%D0%BC%20%26%20%D0%B1%D0%B0%D0%BB%D0%BB%D1%8B" +
            "&body=%D0%9C%D0%B0%D1%80%D1%88%D1%80%D1%83%D1%82%201%0D%0A%D0%BF%D1%80%D0%BE%D0%B9%D0%B4%D0%B5%D0%BD%3D%D0%B4%D0%B0" +
            "%0D%0Ahttps%3A%2F%2Fexample.org%2F%3Fa%3D1%26b%3D2",
            url);
        // The 6 is the length of "&body=". The first match is the real separator, since an &
        // inside the subject is written as %26.
        Assert.Equal("Маршрут 1\r\nпройден=да\r\nhttps://example.org/?a=1&b=2",
            Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]));
    }

    [Fact]
    public void A_missing_file_fails_at_once_and_a_new_share_dismisses_the_open_one()
    {
        // Result is read without any wait, so the operation must already be done when Share
        // returns.
        var missing = _sheet.Share(_cache.File("none.png"), "s", "t", "u");

        // nothing to offer: failed, no dialog
        Assert.Equal(ShareResult.Failed, missing.Result.Result);
        Assert.Null(_sheet.Current);

        var first = ShareDiploma();
        var second = ShareDiploma();

        // the first one was replaced before anything was picked
        Assert.Equal(ShareResult.Dismissed, first.Result.Result);
        Assert.False(second.IsDone);
        // The operation that Share returned for the second request must still be live after the
        // replacement: completing now reaches it and not the first.
        _sheet.Complete(ShareResult.Shared, "mail");
        Assert.Equal(new ShareOutcome(ShareResult.Shared, "mail"), second.Result);
    }

    [Fact]
    public void The_targets_do_nothing_without_an_open_share()
    {
        // No share was opened in this instance, so each call must return quietly; an exception
        // would fail the test as well.
        _sheet.OpenFolder();
        _sheet.CopyToClipboard();
        _sheet.OpenMailDraft();

        Assert.Empty(_urls.Opened);
        Assert.Empty(_clipboard);
    }
}
