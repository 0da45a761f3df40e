/*
 * Builds the gun, tank, wreck and soldier prefabs in a bare test scene and measures the resulting
 * object trees. Build picks a prefab and instantiates it in a fresh host, Renderers gathers the
 * mesh renderers of a tree, and Bounds turns their vertices into a world-space box. The tests use
 * these to check part names, real-world sizes, the muzzle point, scorching and soldier poses.
 * Sizes are in metres, with the ground at Y = 0, X across and Z along the bore.
 */
using System.Numerics;
using Trails.App.Art.Models;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.App.Tests.Art;

public sealed class ModelsTests
{
    /// <summary>
    /// Paths are relative to the model's root, with a slash between parent and child. Renaming or
    /// moving a part in a prefab breaks the lookups here.
    /// </summary>
    public static TheoryData<string, string[]> NamedParts => new()
    {
        { "gun", ["Carriage", "Wheels/Left", "Wheels/Left/Tyre", "Wheels/Right", "Shield", "Barrel", "Barrel/Muzzle",
            "Crew/Aimer", "Crew/Loader", "Crew/Commander", "Crew/Bearer"] },
        { "field", ["Carriage", "Wheels/Left", "Wheels/Right/Tyre", "Shield", "Barrel", "Barrel/Muzzle"] },
        { "tank", ["Hull", "Turret", "Turret/Barrel", "Turret/Barrel/Muzzle", "Wheels/Left", "Wheels/Right/Tyres", "Tracks/Left", "Tracks/Right", "Marks"] },
        { "burnt", ["Hull", "Turret", "Turret/Barrel/Muzzle", "Tracks/Left"] },
        { "broken", ["Frame/Carriage", "Frame/Shield", "Frame/Barrel/Muzzle", "Frame/Wheels/Left", "LooseWheel/Tyre"] },
    };

    [Theory]
    [MemberData(nameof(NamedParts))]
    public void Models_have_the_named_parts_scenes_move_and_list_every_mesh_part(string model, string[] paths)
    {
        var root = Build(model);

        foreach (var path in paths) Assert.True(root.Find(path) != null, $"{model} has no {path}");
        var listed = root.Require<ModelParts>().Renderers;
        // Equal counts catch a mesh part added to the tree but left out of ModelParts, which
        // Scorch would then be likely to miss.
        Assert.Equal(Renderers(root).Count, listed.Count);
        Assert.All(listed, r => Assert.True(r.Mesh!.TriangleCount > 0));
    }

    /// <summary>
    /// Length along the bore (muzzle to the opened trail's ends, or the hull's back), width and height, against
    /// the real machines' figures; a gun's width is over its wheels, as its trail closes for the road.
    /// </summary>
    [Theory]
    [InlineData("gunalone", 4.26f, 1.37f, 1.2f, "Wheels")]
    [InlineData("field", 6.1f, 1.65f, 1.37f, "Wheels")]
    [InlineData("tank", 6.63f, 2.88f, 2.68f, null)]
    public void Machines_keep_the_proportions_of_the_real_ones(string model, float length, float width, float height, string? widest)
    {
        var root = Build(model);
        var (min, max) = Bounds(root);
        var size = max - min;
        // With a part named, only that part's box gives the width; with null the whole model's
        // does. The guns name their wheels because the opened trail spreads wider than they do.
        var across = widest == null ? size : Bounds(root.Find(widest)!).Max - Bounds(root.Find(widest)!).Min;

        // The field gun's 6.1 m, for example, allows 5.49 to 6.71 m.
        Assert.InRange(size.Z, length * 0.9f, length * 1.1f);
        Assert.InRange(across.X, width * 0.93f, width * 1.07f);
        Assert.InRange(size.Y, height * 0.9f, height * 1.12f);
        // on the ground: only a trail's spades dig in, a few centimetres
        Assert.InRange(min.Y, -0.05f, 0.01f);
    }

    [Theory]
    [InlineData("gunalone", "Barrel")]
    [InlineData("field", "Barrel")]
    [InlineData("tank", "Turret/Barrel")]
    public void The_muzzle_point_is_at_the_barrels_front_end(string model, string barrel)
    {
        var root = Build(model);
        var tube = root.Find(barrel)!;

        var muzzle = tube.Find("Muzzle")!.Transform.Position;
        // Only meshes on the barrel object itself count, so a mesh hung below it cannot move the
        // end being measured.
        var (_, max) = Bounds(tube, includeChildren: false);
        Assert.Equal(max.Z, muzzle.Z, 0.02f);
        // and at the front of the whole model: nothing reaches past the muzzle
        Assert.Equal(Bounds(root).Max.Z, muzzle.Z, 0.02f);
    }

    [Fact]
    public void Copies_share_their_meshes_but_each_burns_alone()
    {
        // Both copies live in one game, so a material shared between them would show up when one
        // is scorched.
        var host = Started();
        var one = Tanks.Enemy.Instantiate(host.Game);
        var two = Tanks.Enemy.Instantiate(host.Game);
        // ToList takes the colours now. A lazy query would run again at the comparison and check
        // the current colours against themselves.
        var paint = Renderers(two).Select(r => r.Material.Color).ToList();

        one.Require<ModelParts>().Scorch();

        // Both trees come from one prefab and are walked in the same order, so the meshes pair up
        // by position.
        Assert.Equal(Renderers(one).Select(r => r.Mesh), Renderers(two).Select(r => r.Mesh));
        Assert.Equal(paint, Renderers(two).Select(r => r.Material.Color));
        Assert.All(Renderers(one), r => Assert.True(Brightness(r.Material.Color) < 0.32f, $"{r.Owner.Path} is {r.Material.Color}"));
        one.Require<ModelParts>().Restore();
        // The expected colours were read from the other copy, which works because both started
        // with the same paint.
        Assert.Equal(paint, Renderers(one).Select(r => r.Material.Color));
    }

    [Fact]
    public void The_burnt_tank_is_soot_all_over_with_its_turret_knocked_round()
    {
        var wreck = Build("burnt");
        var tank = Build("tank");

        Assert.True(wreck.Require<ModelParts>().Scorched);
        Assert.All(Renderers(wreck), r => Assert.True(Brightness(r.Material.Color) < 0.32f));
        // The dot product of two unit directions is the cosine of the angle between them: 0.97 is
        // about 14 degrees and 0.7 about 46, so the turret must be visibly turned but still point
        // roughly forward.
        float turn = Vector3.Dot(wreck.Find("Turret")!.Transform.Forward, tank.Find("Turret")!.Transform.Forward);
        Assert.InRange(turn, 0.7f, 0.97f);
    }

    [Theory]
    [InlineData(SoldierPose.Standing, 1.7f, 1.9f)]
    [InlineData(SoldierPose.Kneeling, 1.2f, 1.5f)]
    [InlineData(SoldierPose.Fallen, 0.2f, 0.5f)]
    [InlineData(SoldierPose.Commander, 1.7f, 1.9f)]
    public void Soldiers_stand_kneel_and_lie_at_a_mans_height_on_the_ground(SoldierPose pose, float lowest, float highest)
    {
        foreach (var side in new[] { ArmySide.Ours, ArmySide.Enemy })
        {
            var (min, max) = Bounds(Build(Soldiers.Figure(side, pose)));
            // The top of the box is the figure's height above the ground; for the fallen pose it
            // is the thickness of a lying body.
            Assert.InRange(max.Y, lowest, highest);
            // the kneeling shin and the fallen back rest on the ground, not under it
            Assert.InRange(min.Y, -0.13f, 0.05f);
        }
    }

    [Fact]
    public void The_two_sides_differ_in_cloth_and_helmet()
    {
        var ours = Soldiers.MeshesOf(ArmySide.Ours, SoldierPose.Standing);
        var enemy = Soldiers.MeshesOf(ArmySide.Enemy, SoldierPose.Standing);
        var oursBuilt = Build(Soldiers.Figure(ArmySide.Ours, SoldierPose.Standing));
        var enemyBuilt = Build(Soldiers.Figure(ArmySide.Enemy, SoldierPose.Standing));

        Assert.NotEqual(oursBuilt.Require<MeshRenderer>().Material.Color, enemyBuilt.Require<MeshRenderer>().Material.Color);
        // the enemy's helmet flares out wider than the round one of ours
        float oursWide = ours.Headgear.Max.X - ours.Headgear.Min.X, enemyWide = enemy.Headgear.Max.X - enemy.Headgear.Min.X;
        Assert.True(enemyWide > oursWide * 1.15f, $"{enemyWide} against {oursWide}");
        // A second request must return the same instance, so figures of one side and pose reuse
        // their meshes instead of building them again.
        Assert.Same(ours, Soldiers.MeshesOf(ArmySide.Ours, SoldierPose.Standing));
    }

    /// <summary>
    /// The scene is empty, so nothing but the instantiated prefab is in it.
    /// </summary>
    private static TestHost Started()
    {
        var host = new TestHost();
        host.Game.Scenes.Register("Stage", _ => { });
        host.Game.Start("Stage");
        return host;
    }

    private static SceneObject Build(string model) => Build(model switch
    {
        "gun" => Guns.AntiTankWithCrew,
        "gunalone" => Guns.AntiTank,
        "field" => Guns.Field,
        "tank" => Tanks.Enemy,
        "burnt" => Wrecks.BurntTank,
        "broken" => Wrecks.BrokenGun,
        _ => throw new ArgumentException(model),
    });

    /// <summary>
    /// Every call starts its own host, so two models built in one test never share a scene. A test
    /// that needs both in one game has to instantiate them itself.
    /// </summary>
    private static SceneObject Build(Prefab prefab) => prefab.Instantiate(Started().Game);

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        // Visits a parent before its children, depth first, which gives two copies of one prefab
        // the same renderer order.
        void Visit(SceneObject o)
        {
            list.AddRange(o.Components.OfType<MeshRenderer>());
            foreach (var c in o.Children) Visit(c);
        }
        Visit(root);
        return list;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root, bool includeChildren = true)
    {
        // Starting from inverted extremes lets the first vertex set both corners. A tree without
        // vertices would return this inverted box, with min above max.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in includeChildren ? Renderers(root) : root.Components.OfType<MeshRenderer>().ToList())
            foreach (var p in r.Mesh!.Positions)
            {
                // Each vertex is moved to world space before it is measured, so the box stays
                // tight for rotated parts; turning a part's local box instead would make it too
                // large.
                var w = Vector3.Transform(p, r.Owner.Transform.WorldMatrix);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 1 for white. A grey of 80
    /// gives 0.314, just under the 0.32 limit used for soot.
    /// </summary>
    private static float Brightness(Trails.Engine.UI.Rgba c) => (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / 255f;
}
