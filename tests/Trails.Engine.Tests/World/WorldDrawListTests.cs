using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;
using Trails.Engine.World;
using static Trails.Engine.Tests.World.Worlds;

namespace Trails.Engine.Tests.World;

/// <summary>What the host is told to draw of the world each frame.</summary>
public sealed class WorldDrawListTests
{
    private static readonly Mesh Triangle = new("triangle",
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);

    private readonly WorldDrawList _list = new();
    private readonly TestHost _host = Games.Start(scene =>
    {
        Camera(scene, new Vector3(0, 0, 10), Vector3.Zero);
        scene.CreateRoot("Sun").Add<WorldLight>();
        var model = scene.CreateRoot("Model");
        model.Transform.Position = new Vector3(1, 2, 3);
        model.Add(new MeshRenderer { Mesh = Triangle, Material = new Material(new Rgba(10, 20, 30)) });
        var turret = model.AddChild("Turret");
        turret.Add(new MeshRenderer { Mesh = Triangle, Material = new Material(new Rgba(40, 50, 60), unlit: true) });
        turret.AddChild("Barrel").Add(new MeshRenderer { Mesh = Triangle });
        scene.CreateRoot("Smoke").Add(new Puffs());
    });

    private List<MeshDraw> Built()
    {
        _host.Step();
        _list.Build(_host.Game);
        return _list.Meshes.ToList();
    }

    [Fact]
    public void Every_mesh_is_listed_at_its_world_pose_in_its_materials_colour()
    {
        var meshes = Built();

        // the camera and light found; all three parts listed in tree order
        Assert.NotNull(_list.Camera);
        Assert.NotNull(_list.Light);
        Assert.Equal(3, meshes.Count);
        AssertNear(new Vector3(1, 2, 3), meshes[0].World.Translation);
        Assert.Equal((new Rgba(10, 20, 30), false), (meshes[0].Color, meshes[0].Unlit));
        Assert.Equal((new Rgba(40, 50, 60), true), (meshes[1].Color, meshes[1].Unlit));
    }

    [Fact]
    public void A_material_colour_changed_at_run_time_shows_in_the_next_frame()
    {
        Built();
        _host.Find("Model").Require<MeshRenderer>().Material.Color = new Rgba(90, 90, 90);

        // the burnt grey is drawn next frame
        Assert.Equal(new Rgba(90, 90, 90), Built()[0].Color);
    }

    [Fact]
    public void An_inactive_subtree_or_a_disabled_renderer_is_not_drawn()
    {
        _host.Find("Model/Turret").SetActive(false);
        // the turret and the barrel under it go
        Assert.Single(Built());

        _host.Find("Model/Turret").SetActive(true);
        _host.Find("Model").Require<MeshRenderer>().Enabled = false;
        // a disabled renderer hides its own mesh, not its children's
        Assert.Equal(2, Built().Count);
    }

    [Fact]
    public void Billboards_are_listed_farthest_from_the_camera_first()
    {
        Built();

        // the camera is at z = 10: the sources added them near, far, middle
        Assert.Equal([-20f, 0f, 5f], _list.Billboards.Select(b => b.Position.Z));
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_world_is_listed()
    {
        _host.Find("Camera").Require<Trails.Engine.World.Camera>().Enabled = false;

        // no camera, no world at all
        Assert.Empty(Built());
        Assert.Empty(_list.Billboards);
        Assert.Null(_list.Camera);
    }

    [Fact]
    public void A_steady_frame_of_the_world_allocates_nothing()
    {
        for (int i = 0; i < 5; i++) Built();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            _list.Build(_host.Game);
        }
        // steps and builds with a billboard source and moving parts leave nothing for the collector
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, _list.Billboards.Count);
    }

    /// <summary>Adds three billboards in an order that is not the drawing order, drifting a little every frame.</summary>
    private sealed class Puffs : Component, IBillboardSource
    {
        private float _drift;

        protected internal override void OnUpdate() => _drift += 0.001f;

        public void AddBillboards(WorldDrawList list)
        {
            list.Add(new BillboardDraw(new Vector3(_drift, 0, 5), 1, Rgba.White));
            list.Add(new BillboardDraw(new Vector3(_drift, 0, -20), 1, Rgba.White));
            list.Add(new BillboardDraw(new Vector3(_drift, 0, 0), 1, Rgba.White, BillboardShape.Streak));
        }
    }
}
