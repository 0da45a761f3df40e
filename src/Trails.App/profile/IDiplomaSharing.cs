using Trails.Engine.Pictures;

namespace Trails.App.Profile;

/// <summary>What a diploma needs of the menu's share controller: hand its picture, text and link to the share dialog.</summary>
public interface IDiplomaSharing
{
    void ClickDiplom(CapturedImage image, string text, string url);
}
