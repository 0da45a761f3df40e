using System.Numerics;
using Trails.App.Art;
using Trails.App.Art.Models;
using Trails.App.Art.Sounds;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Timing;

namespace Trails.App.Scenes;

/// <summary>
/// The turntable a page puts its models on, and what its buttons set off on them: shots, hits, fires and
/// sounds. Effects and sounds are started on the models, so they end with them when the page changes.
/// </summary>
public sealed class ModelViewerStage(SceneObject table, Component host, SoundBook sounds)
{
    /// <summary>How far a barrel runs back when it fires, and how long the kick and the return take.</summary>
    private const float RecoilLength = 0.22f, RecoilSeconds = 0.06f, ReturnSeconds = 0.5f;

    /// <summary>How far a shot's tracer flies when the page has nothing for it to hit.</summary>
    private const float TracerReach = 60;

    private readonly Dictionary<Transform, Vector3> _rest = new();

    public SceneObject Table { get; } = table;
    public SoundBook Sounds { get; } = sounds;

    /// <summary>A copy of the template on the turntable, at a place on it, turned about +Y by degrees.</summary>
    public SceneObject Place(Prefab prefab, Vector3 position, float yawDegrees = 0)
    {
        var obj = prefab.Instantiate(Table);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        return obj;
    }

    /// <summary>
    /// A gun fires: the barrel kicks, the muzzle flashes, the cannon sounds and a tracer flies along the bore,
    /// to the target's point when there is one.
    /// </summary>
    public void Fire(SceneObject gun, string barrelPath, Vector3? target = null)
    {
        var barrel = gun.Find(barrelPath)!;
        var muzzle = barrel.Find("Muzzle")!;
        Recoil(barrel);
        Effects.MuzzleFlash(muzzle);
        Play(gun, Sounds.CannonShot);
        Effects.Tracer(muzzle, target ?? muzzle.Transform.Position + muzzle.Transform.Forward * TracerReach);
    }

    /// <summary>A shell bursts on the model at a point of its own frame, with the impact's sound.</summary>
    public void Hit(SceneObject model, Vector3 at)
    {
        // Effects start emitting on the next step, so the burst can still be moved to its point.
        Effects.Explosion(model).Transform.LocalPosition = at;
        Play(model, Sounds.Impact);
    }

    /// <summary>
    /// Starts the looks under a holder of that name at a point of the model's frame, or, when it is there
    /// already, takes it away; true when it was started.
    /// </summary>
    public bool Toggle(SceneObject model, string name, Vector3 at, params Func<SceneObject, SceneObject>[] looks)
    {
        if (model.ChildNamed(name) is { } running)
        {
            running.Destroy();
            return false;
        }
        var holder = ModelKit.Empty(model, name, at);
        foreach (var look in looks) look(holder);
        return true;
    }

    /// <summary>Plays the clip once from the model.</summary>
    public void Play(SceneObject model, AudioClip clip) => Source(model, clip, loop: false).Play();

    /// <summary>Starts the looping clip on the model, or stops it when it plays.</summary>
    public void ToggleLoop(SceneObject model, AudioClip clip, bool on)
    {
        var source = Source(model, clip, loop: true);
        if (on) source.Play();
        else source.Stop();
    }

    /// <summary>The barrel kicks back along its bore and runs out again.</summary>
    public void Recoil(SceneObject barrel) => host.StartSequence(Kick(barrel.Transform));

    private static AudioSource Source(SceneObject model, AudioClip clip, bool loop)
    {
        string name = "Sound:" + clip.Name;
        var obj = model.ChildNamed(name) ?? model.AddChild(name);
        var source = obj.Get<AudioSource>() ?? obj.Add(new AudioSource { Clip = clip });
        source.Loop = loop;
        return source;
    }

    private IEnumerator<Wait> Kick(Transform barrel)
    {
        // A second shot before the first one's return starts from where the barrel rests, not where it is.
        if (!_rest.TryGetValue(barrel, out var rest)) _rest[barrel] = rest = barrel.LocalPosition;
        var back = Vector3.Transform(new Vector3(0, 0, -RecoilLength), barrel.LocalRotation);
        for (float t = 0; t < RecoilSeconds + ReturnSeconds; t += host.Game.Time.DeltaTime)
        {
            float k = t < RecoilSeconds ? t / RecoilSeconds : 1 - (t - RecoilSeconds) / ReturnSeconds;
            barrel.LocalPosition = rest + back * k;
            yield return Wait.NextFrame;
        }
        barrel.LocalPosition = rest;
    }
}
