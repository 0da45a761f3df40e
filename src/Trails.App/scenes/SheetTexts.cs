using Trails.App.Server;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Puts each cell a <see cref="GetStringFromSheet"/> read into the label of the same index, once, as it
/// arrives. A blank cell keeps the label's own text, and a label is shown only while it has text.
/// </summary>
public sealed class SheetTexts : Component
{
    public GetStringFromSheet? sheet;
    public Label[] labels = [];

    private int _shown;

    protected override void OnStart()
    {
        foreach (var label in labels) label.Owner.SetActive(label.Text.Length > 0);
    }

    protected override void OnUpdate()
    {
        if (sheet == null) return;
        var results = sheet.results;
        for (; _shown < results.Count && _shown < labels.Length; _shown++)
        {
            var label = labels[_shown];
            if (!string.IsNullOrWhiteSpace(results[_shown])) label.Text = results[_shown].Trim();
            label.Owner.SetActive(label.Text.Length > 0);
        }
    }
}
