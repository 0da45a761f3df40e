using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.App.Tests.Art;

/// <summary>Each look started on a gun 30 m before a camera, as the scenes start them.</summary>
public sealed class EffectsTests
{
    private readonly TestHost _host = new();
    private readonly WorldDrawList _list = new();
    private readonly SceneObject _gun;

    public EffectsTests()
    {
        _host.Game.Scenes.Register("Range", scene =>
        {
            scene.CreateRoot("Camera").Add<Camera>();
            scene.CreateRoot("Gun").Transform.LocalPosition = new Vector3(0, 1, 30);
        });
        _host.Game.Start("Range");
        _gun = _host.Find("Gun");
    }

    private static readonly Dictionary<string, Func<SceneObject, SceneObject>> Looks = new()
    {
        ["muzzle flash"] = Effects.MuzzleFlash,
        ["tracer"] = at => Effects.Tracer(at, at.Transform.Position + new Vector3(0, 0, 80)),
        ["explosion"] = Effects.Explosion,
        ["smoke"] = Effects.Smoke,
        ["fire"] = Effects.Fire,
        ["dust"] = at => Effects.Dust(at),
        ["dust trail"] = at => Effects.Dust(at, trail: true),
    };

    private List<BillboardDraw> Drawn()
    {
        _list.Build(_host.Game);
        return [.. _list.Billboards];
    }

    /// <summary>Every look, with how long a one-shot may take to end; 0 for those that go on.</summary>
    public static TheoryData<string, float> Lasting => new()
    {
        { "muzzle flash", 0.2f },
        { "tracer", 0.6f },
        { "explosion", 3.5f },
        { "dust", 2.5f },
        { "smoke", 0 },
        { "fire", 0 },
        { "dust trail", 0 },
    };

    [Theory]
    [MemberData(nameof(Lasting))]
    public void Each_look_shows_at_once_at_a_scene_scale_and_ends_or_goes_on_as_it_should(string look, float endsWithin)
    {
        var obj = Looks[look](_gun);
        _host.StepSeconds(0.05);

        var shown = Drawn();
        // seen on the frames right after it starts
        Assert.NotEmpty(shown);
        // sized for metres: nothing a speck, nothing wider than a house
        Assert.All(shown, b => Assert.InRange(b.Size, 0.05f, 8f));
        // born at the gun, not at the world's origin
        Assert.All(shown, b => Assert.InRange(Vector3.Distance(b.Position, _gun.Transform.Position), 0, 12f));

        _host.StepSeconds(endsWithin > 0 ? endsWithin : 10);
        if (endsWithin > 0)
        {
            // a one-shot removed its object, and its particles with it
            Assert.True(obj.IsDestroyed, $"{look} still there after {endsWithin} s");
            Assert.Equal(0, ParticlePool.Of(_host.Game).LiveCount);
        }
        else
        {
            int alive = ParticlePool.Of(_host.Game).LiveCount;
            _host.StepSeconds(10);
            // a lasting look keeps going at a steady count, not piling up
            Assert.False(obj.IsDestroyed);
            Assert.InRange(ParticlePool.Of(_host.Game).LiveCount, alive * 0.6, alive * 1.4 + 2);
        }
    }

    [Fact]
    public void An_explosion_is_a_bright_fireball_turning_to_dark_smoke()
    {
        Effects.Explosion(_gun);
        _host.Step();
        // warm bright puffs first: red over green over blue
        Assert.Contains(Drawn(), b => b.Color.R > 240 && b.Color.G > 150 && b.Color.B < 140);

        _host.StepSeconds(1);
        var later = Drawn();
        // the fireball is gone; what is left is dark smoke
        Assert.NotEmpty(later);
        Assert.All(later, b => Assert.True(b.Color.R < 110, $"{b.Color} is not smoke"));
    }

    [Fact]
    public void A_muzzle_flash_points_along_the_barrel()
    {
        _gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Effects.MuzzleFlash(_gun);
        _host.StepSeconds(0.05);

        var puffs = Drawn().Where(b => b.Shape == BillboardShape.Puff).ToList();
        // the gun turned to face +X: its puffs went that way, not along the world's +Z
        Assert.NotEmpty(puffs);
        Assert.All(puffs, b => Assert.True(b.Position.X - _gun.Transform.Position.X > 0.05f, $"puff at {b.Position}"));
    }
}
