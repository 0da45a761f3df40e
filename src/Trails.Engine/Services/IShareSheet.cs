namespace Trails.Engine.Services;

/// <summary>The system's share sheet: offers a file with a text and a link to whatever the visitor picks.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet; the operation finishes when the sheet closes.</summary>
    ServiceOperation<ShareOutcome> Share(string filePath, string subject, string text, string url);
}
