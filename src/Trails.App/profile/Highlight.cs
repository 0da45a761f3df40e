namespace Trails.App.Profile;

/// <summary>The colour tags that set numbers and names apart inside the app's notices.</summary>
public static class Highlight
{
    public const string Open = "<color=#86A7FF>";
    public const string Close = "</color>";
}
