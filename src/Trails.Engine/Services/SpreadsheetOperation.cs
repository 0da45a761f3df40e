using Trails.Engine.Timing;

namespace Trails.Engine.Services;

/// <summary>
/// A cell request under way. It looks at its source whenever it is asked, on the main thread, so the
/// answer is made in the frame that first sees the transfer done and never changes after.
/// </summary>
public sealed class SpreadsheetOperation : IWaitable
{
    private readonly Func<SpreadsheetResponse?> _answer;
    private SpreadsheetResponse? _response;

    /// <param name="answer">The response once there is one, null until then.</param>
    public SpreadsheetOperation(Func<SpreadsheetResponse?> answer) => _answer = answer;

    public bool IsDone => Poll() != null;

    public SpreadsheetResponse Response =>
        Poll() ?? throw new InvalidOperationException("The spreadsheet has not answered yet.");

    public static SpreadsheetOperation Answered(SpreadsheetResponse response) => new(() => response);

    private SpreadsheetResponse? Poll() => _response ??= _answer();
}
