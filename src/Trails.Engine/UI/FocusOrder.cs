using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Reading order of controls: top to bottom, then left to right, by their rectangles on the screen. The
/// controls of one scrolled or paged view read as one block where the view is, in their own order inside
/// it, so a floating button over a long page comes before or after the whole page rather than wherever the
/// page happens to be scrolled; so do a control and the controls inside it (a card and its small button),
/// so a strip of cards reads card by card. Controls whose tops lie within half the lower one's height read
/// as one row.
/// </summary>
internal sealed class FocusOrder : IComparer<FocusOrder.Item>
{
    private readonly List<Item> _items = new();

    /// <summary>Sorts in place; controls in the same place keep their drawing order.</summary>
    public void Sort(List<Selectable> controls)
    {
        _items.Clear();
        for (int i = 0; i < controls.Count; i++) _items.Add(new Item(controls[i], i));
        _items.Sort(this);
        for (int i = 0; i < _items.Count; i++) controls[i] = _items[i].Control;
    }

    public int Compare(Item a, Item b)
    {
        SceneObject? level = null;
        while (true)
        {
            var blockA = OutermostBlock(a.Control.Owner, level);
            var blockB = OutermostBlock(b.Control.Owner, level);
            if (blockA != null && blockA == blockB)
            {
                level = blockA;
                continue;
            }
            int byPlace = CompareRects(Rect(blockA ?? a.Control.Owner), Rect(blockB ?? b.Control.Owner));
            return byPlace != 0 ? byPlace : a.Index.CompareTo(b.Index);
        }
    }

    private static int CompareRects(RectF a, RectF b)
    {
        float row = MathF.Min(a.Height, b.Height) / 2;
        if (MathF.Abs(a.Y - b.Y) >= row) return a.Y.CompareTo(b.Y);
        int across = a.X.CompareTo(b.X);
        return across != 0 ? across : a.Y.CompareTo(b.Y);
    }

    /// <summary>The outermost block holding the object, below <paramref name="level"/> (null: the whole scene).</summary>
    private static SceneObject? OutermostBlock(SceneObject obj, SceneObject? level)
    {
        SceneObject? found = null;
        for (var o = obj.Parent; o != null && o != level; o = o.Parent)
            if (o.Get<ScrollView>() != null || o.Get<PagedScroll>() != null || o.Get<Selectable>() != null) found = o;
        return found;
    }

    private static RectF Rect(SceneObject obj) => obj.Get<RectTransform>()?.Rect ?? default;

    internal readonly record struct Item(Selectable Control, int Index);
}
