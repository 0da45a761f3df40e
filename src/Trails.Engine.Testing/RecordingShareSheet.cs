using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>
/// Share sheet double: records every share. With <see cref="AutoOutcome"/> set, a share closes at once
/// with it; otherwise it stays open until the test calls <see cref="Complete"/>.
/// </summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ServiceOperation<ShareOutcome>> _operations = new();

    public List<ShareRequest> Shares { get; } = new();
    public ShareOutcome? AutoOutcome { get; set; }

    public ServiceOperation<ShareOutcome> Share(string filePath, string subject, string text, string url)
    {
        Shares.Add(new ShareRequest(filePath, subject, text, url));
        var op = new ServiceOperation<ShareOutcome>();
        _operations.Add(op);
        if (AutoOutcome is { } outcome) op.TryComplete(outcome);
        return op;
    }

    /// <summary>Closes the latest share.</summary>
    public void Complete(ShareResult result, string app = "") => _operations[^1].TryComplete(new ShareOutcome(result, app));
}
