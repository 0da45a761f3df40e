using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>Writing into a label the scene may have left unset: the profile screens and the menu leave some out.</summary>
internal static class LabelText
{
    public static void Show(this Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
