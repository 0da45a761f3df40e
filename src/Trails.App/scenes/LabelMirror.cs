using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>Shows the text of another label (the player's points in the top bar, the route title in a page's bar).</summary>
public sealed class LabelMirror : Component
{
    public Func<Label?>? source;
    public Label? target;

    protected override void OnUpdate()
    {
        if (target == null || source?.Invoke() is not { } from) return;
        // Label texts are replaced, never edited in place, so comparing references is enough and allocates nothing.
        if (!ReferenceEquals(from.Text, target.Text)) target.Text = from.Text;
    }
}
