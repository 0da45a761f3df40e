using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// The share sheet behind the app's own share dialog. A share waits in <see cref="Current"/> until the
/// dialog closes it: with one of the targets below, which count as shared, or with
/// <see cref="Complete"/>. A file that is not there fails at once. A new share replaces an open one,
/// which is then dismissed. Main thread only.
/// </summary>
public sealed class DesktopShareSheet(IUrlOpener urls, Action<string> setClipboard) : IShareSheet
{
    public const string FolderTarget = "folder";
    public const string ClipboardTarget = "clipboard";
    public const string MailTarget = "mail";

    private ServiceOperation<ShareOutcome>? _open;

    /// <summary>The share the dialog shows, or null when none is open.</summary>
    public ShareRequest? Current { get; private set; }

    public ServiceOperation<ShareOutcome> Share(string filePath, string subject, string text, string url)
    {
        Complete(ShareResult.Dismissed);
        if (!File.Exists(filePath)) return ServiceOperation<ShareOutcome>.Completed(new ShareOutcome(ShareResult.Failed, ""));
        Current = new ShareRequest(filePath, subject, text, url);
        _open = new ServiceOperation<ShareOutcome>();
        return _open;
    }

    /// <summary>Closes the open share with its result; without an open share nothing happens.</summary>
    public void Complete(ShareResult result, string target = "")
    {
        _open?.TryComplete(new ShareOutcome(result, target));
        _open = null;
        Current = null;
    }

    public void OpenFolder()
    {
        if (Current is not { } share) return;
        urls.Open(Path.GetDirectoryName(Path.GetFullPath(share.FilePath))!);
        Complete(ShareResult.Shared, FolderTarget);
    }

    public void CopyToClipboard()
    {
        if (Current is not { } share) return;
        setClipboard(MessageOf(share, "\n"));
        Complete(ShareResult.Shared, ClipboardTarget);
    }

    public void OpenMailDraft()
    {
        if (Current is not { } share) return;
        urls.Open(MailDraftUrl(share));
        Complete(ShareResult.Shared, MailTarget);
    }

    /// <summary>A mailto: link with no recipient, the subject, and the text and link as the body.</summary>
    public static string MailDraftUrl(ShareRequest share) =>
        // Mail wants CRLF line ends (RFC 6068); EscapeDataString percent-encodes UTF-8, &, = and spaces as %20.
        $"mailto:?subject={Uri.EscapeDataString(share.Subject)}&body={Uri.EscapeDataString(MessageOf(share, "\r\n"))}";

    private static string MessageOf(ShareRequest share, string lineEnd)
    {
        string text = share.Text.ReplaceLineEndings(lineEnd);
        if (share.Url.Length == 0) return text;
        return text.Length == 0 ? share.Url : text + lineEnd + share.Url;
    }
}
