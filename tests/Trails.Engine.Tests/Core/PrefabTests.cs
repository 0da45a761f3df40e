using Trails.Engine.Core;
using Trails.Engine.Tests.Support;

namespace Trails.Engine.Tests.Core;

public sealed class PrefabTests
{
    private static readonly Prefab Card = new("Card", root =>
    {
        root.Add(new Probe { Tag = "card", Items = ["first"], Counter = 1 });
        root.AddChild("Title").Add(new Peer { Label = "title" });
    });

    [Fact]
    public void Copies_of_a_template_share_no_mutable_state()
    {
        var host = Games.Start(scene => scene.CreateRoot("List"));
        var list = host.Find("List");

        var one = Card.Instantiate(list).Require<Probe>();
        var two = Card.Instantiate(list).Require<Probe>();
        one.Items.Add("changed");
        one.Counter = 5;
        one.Owner.Find("Title")!.Require<Peer>().Label = "renamed";

        // the second copy kept its own configuration
        Assert.Equal(["first"], two.Items);
        Assert.Equal(1, two.Counter);
        Assert.Equal("title", two.Owner.Find("Title")!.Require<Peer>().Label);
        // a third copy comes out as the template says
        Assert.Equal(["first"], Card.Instantiate(list).Require<Probe>().Items);
    }

    [Fact]
    public void A_copy_lands_under_its_parent_and_wakes_at_once()
    {
        var host = Games.Start(scene => scene.CreateRoot("List"));

        var copy = Card.Instantiate(host.Find("List"));
        var root = Card.Instantiate(host.Game);
        // placed under the parent, or as a root of the scene
        Assert.Equal("List/Card", copy.Path);
        Assert.Contains(root, host.Game.Scenes.Active!.Roots);
        // created and enabled before Instantiate returned
        Assert.Equal(["card.create", "card.enable", "card.create", "card.enable"], host.Journal());
    }
}
