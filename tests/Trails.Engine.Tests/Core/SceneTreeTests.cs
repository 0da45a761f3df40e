using Trails.Engine.Core;
using Trails.Engine.Tests.Support;

namespace Trails.Engine.Tests.Core;

/// <summary>The object tree: destroying, ordering, finding.</summary>
public sealed class SceneTreeTests
{
    [Fact]
    public void Destroy_detaches_the_object_at_once()
    {
        var host = Games.Start(scene =>
        {
            var menu = scene.CreateRoot("Menu");
            menu.AddChild("Card");
            menu.AddChild("Footer");
        });
        var menu = host.Find("Menu");
        var card = host.Find("Menu/Card");

        card.Destroy();
        // in the same call: gone from its parent's children and from paths
        Assert.Equal(["Footer"], menu.Children.Select(c => c.Name));
        Assert.Null(host.Game.Find("Menu/Card"));
        Assert.True(card.IsDestroyed);
        Assert.False(card.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_a_root_removes_it_from_the_scene()
    {
        var host = Games.Start(scene =>
        {
            scene.CreateRoot("A");
            scene.CreateRoot("B");
        });

        host.Find("A").Destroy();
        // the scene's roots and paths no longer hold it
        Assert.Equal(["B"], host.Game.Scenes.Active!.Roots.Select(r => r.Name));
        Assert.Null(host.Game.Find("A"));
    }

    [Fact]
    public void SetSiblingIndex_reorders_children_and_roots()
    {
        var host = Games.Start(scene =>
        {
            var list = scene.CreateRoot("List");
            foreach (var name in new[] { "A", "B", "C", "D" }) list.AddChild(name);
            scene.CreateRoot("Second");
        });
        var list = host.Find("List");

        host.Find("List/D").SetSiblingIndex(1);
        host.Find("List/A").SetAsLastSibling();
        host.Find("List/C").SetAsFirstSibling();
        host.Find("List/B").SetSiblingIndex(99);
        // each move takes the object out and puts it at the index, clamped to the end
        Assert.Equal(["C", "D", "A", "B"], list.Children.Select(c => c.Name));
        Assert.Equal(3, host.Find("List/B").SiblingIndex);

        host.Find("Second").SetAsFirstSibling();
        // roots keep their order the same way
        Assert.Equal(["Second", "List"], host.Game.Scenes.Active!.Roots.Select(r => r.Name));
    }

    [Fact]
    public void FindSingle_finds_the_one_live_component_on_an_active_object()
    {
        var host = Games.Start(scene =>
        {
            var hidden = scene.CreateRoot("Hidden");
            hidden.Add(new Peer { Label = "hidden" });
            hidden.SetActive(false);
            scene.CreateRoot("Doomed").Add(new Peer { Label = "doomed" });
            scene.CreateRoot("Shown").Add(new Peer { Label = "shown" });
        });
        host.Find("Doomed").Destroy();

        // neither the inactive nor the destroyed one counts
        Assert.Equal("shown", host.Game.FindSingle<Peer>().Label);

        host.Find("Shown").Destroy();
        // with none left, the strict search fails and the lenient one gives null
        Assert.Throws<InvalidOperationException>(() => host.Game.FindSingle<Peer>());
        Assert.Null(host.Game.TryFindSingle<Peer>());
    }

    [Fact]
    public void Paths_find_objects_from_the_root_name_down()
    {
        var host = Games.Start(scene => scene.CreateRoot("Menu").AddChild("Windows").AddChild("Route"));

        // a full path, a missing tail and a missing root
        Assert.Equal("Menu/Windows/Route", host.Find("Menu/Windows/Route").Path);
        Assert.Null(host.Game.Find("Menu/Windows/Nothing"));
        Assert.Null(host.Game.Find("Nothing/Windows"));
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        var host = Games.Start(scene => scene.CreateRoot("A").Add(new Peer()));
        var peer = host.Find("A").Require<Peer>();
        var other = host.Game.Scenes.Active!.CreateRoot("B");

        // adding it to a second object is refused
        Assert.Throws<InvalidOperationException>(() => other.Add(peer));
        Assert.Empty(other.Components);
    }

    [Fact]
    public void SetParent_moves_an_object_under_another_or_out_to_the_roots()
    {
        var host = Games.Start(scene =>
        {
            scene.CreateRoot("A").AddChild("Card").Add(new Probe { Tag = "card" });
            scene.CreateRoot("B");
        });
        var card = host.Find("A/Card");
        host.Journal().Clear();

        card.SetParent(host.Find("B"));
        // now the last child of B, still awake
        Assert.Equal("B/Card", card.Path);
        Assert.Empty(host.Find("A").Children);

        card.SetParent(null);
        // a root of the same scene, found by its name and still active: no hook ran
        Assert.Same(card, host.Game.Find("Card"));
        Assert.Equal(["A", "B", "Card"], host.Game.Scenes.Active!.Roots.Select(r => r.Name));
        Assert.True(card.ActiveInHierarchy);
        Assert.Empty(host.Journal());
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var host = Games.Start(scene => scene.CreateRoot("A").AddChild("B"));

        // the move is refused and the tree stays as it was
        Assert.Throws<InvalidOperationException>(() => host.Find("A").SetParent(host.Find("A/B")));
        Assert.Equal("A/B", host.Find("A/B").Path);
    }
}
