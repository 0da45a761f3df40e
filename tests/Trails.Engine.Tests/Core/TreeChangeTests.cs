using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.Core;

/// <summary>Hooks and handlers that change the tree while the engine is walking it.</summary>
public sealed class TreeChangeTests
{
    /// <summary>A root "List" holding probes A, B and C, each with a rectangle and a label.</summary>
    private static TestHost StartList(bool active = true) => Games.Start(scene =>
    {
        var list = Ui.Root(scene, "List", 0, 0, 600, 600).Owner;
        list.Add(new LayoutGroup());
        foreach (var name in new[] { "A", "B", "C" })
        {
            var item = Ui.Box(list, name, 0, 0, 100, 100).Owner;
            item.Add(new Label { Text = name });
            item.Add(new Probe { Tag = name.ToLowerInvariant() });
        }
        list.SetActive(active);
    });

    private static Probe ProbeOf(TestHost host, string path) => host.Find(path).Require<Probe>();

    [Fact]
    public void DestroyChildren_destroys_every_child_and_leaves_the_parent()
    {
        var host = StartList();
        var list = host.Find("List");
        var old = list.Children.ToArray();

        list.DestroyChildren();
        // all three gone, each destroyed once, the parent still in place
        Assert.Empty(list.Children);
        Assert.All(old, c => Assert.True(c.IsDestroyed));
        Assert.Equal(["a.destroy", "b.destroy", "c.destroy"], host.Journal().Where(e => e.EndsWith(".destroy")));
        Assert.Same(list, host.Game.Find("List"));
    }

    [Fact]
    public void A_sibling_destroyed_from_an_update_is_gone_from_paths_at_once_and_is_not_updated_later_in_the_frame()
    {
        var host = StartList();
        host.Step();
        bool? foundRightAfter = null;
        ProbeOf(host, "List/A").WhenUpdated = p =>
        {
            p.Game.Find("List/C")!.Destroy();
            foundRightAfter = p.Game.Find("List/C") != null;
        };
        host.Journal().Clear();

        host.Step();
        // C was due later in the same frame: it is destroyed, not updated
        Assert.False(foundRightAfter);
        Assert.Equal(["a.update", "c.disable", "c.destroy", "b.update"], host.Journal());
    }

    [Fact]
    public void Activating_a_parent_whose_first_child_rebuilds_the_list_wakes_only_the_new_children()
    {
        var host = StartList(active: false);
        var list = host.Find("List");
        ProbeOf(host, "List/A").WhenCreated = p =>
        {
            // the rebuild a menu does on start: drop every child, add fresh ones
            list.DestroyChildren();
            list.AddChild("New").Add(new Probe { Tag = "new" });
        };

        list.SetActive(true);
        // A woke, rebuilt (ending itself); B and C, destroyed before their turn, never woke; the new child woke once
        Assert.Equal(["a.create", "a.destroy", "new.create", "new.enable"], host.Journal());
        Assert.Equal(["New"], list.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_destroy_hook_that_destroys_a_sibling_ends_every_child_once()
    {
        var host = StartList();
        var list = host.Find("List");
        ProbeOf(host, "List/A").Owner.Add(new DestroysOnDestroy { Target = host.Find("List/B") });

        list.Destroy();
        // each child's destroy hook ran exactly once, B's from A's hook included
        var destroys = host.Journal().Where(e => e.EndsWith(".destroy")).ToList();
        Assert.Equal(3, destroys.Distinct().Count());
        Assert.Equal(destroys.Count, destroys.Distinct().Count());
    }

    [Fact]
    public void A_list_read_before_a_change_stays_as_it_was_while_the_next_read_sees_the_change()
    {
        var host = StartList();
        var list = host.Find("List");
        var before = list.Children;
        var components = host.Find("List/A").Components;

        host.Find("List/B").Destroy();
        list.AddChild("D");
        host.Find("List/A").Add<Peer>();
        // the walk that held the lists keeps its items; a fresh read has the new tree
        Assert.Equal(["A", "B", "C"], before.Select(c => c.Name));
        Assert.Equal(3, components.Count);
        Assert.Equal(["A", "C", "D"], list.Children.Select(c => c.Name));
        Assert.Equal(4, host.Find("List/A").Components.Count);
    }

    [Fact]
    public void Layout_and_drawing_after_a_rebuild_see_only_the_new_children()
    {
        var host = StartList();
        var list = host.Find("List");
        host.Step();

        list.DestroyChildren();
        var fresh = Ui.Box(list, "Fresh", 0, 0, 100, 40).Owner;
        fresh.Add(new Label { Text = "свежий" });
        host.Step();
        // the stacked layout starts with the new child; nothing of the old ones is drawn
        Assert.Equal(0, fresh.Require<RectTransform>().Rect.Y);
        var drawList = new DrawList();
        drawList.Build(host.Game);
        Assert.Equal(["свежий"], drawList.TextLines());
    }

    private sealed class DestroysOnDestroy : Component
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnDestroy() => Target?.Destroy();
    }
}
