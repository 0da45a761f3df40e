using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Motion;

/// <summary>
/// Plays named states, each a clip, on its object and the objects below it, on the game's scaled time.
/// <see cref="Play"/> jumps to a state; <see cref="CrossFade"/> hands over to it over some seconds: the
/// new state's weight rises linearly to one while every other's falls to nothing by the same share, and
/// the poses are blended by weight. Named moments of the playing state and the end of a state that
/// plays once are reported after the frame's pose is set, so a listener may start the next state.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatedChannel> _channels = new();
    private AnimatorState? _current;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _fading;

    /// <summary>The playing state's name each time its clip passes one of its named moments.</summary>
    public UiEvent<string> OnEvent { get; } = new();

    /// <summary>The state's name, once, when a state that plays once reaches its end while it is the playing one.</summary>
    public UiEvent<string> OnFinished { get; } = new();

    /// <summary>The state played last; during a cross-fade, the one faded to.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>How far the playing state is: 0 at its start, 1 at its end, and on past 1 as a loop repeats.</summary>
    public float NormalizedTime => _current?.NormalizedTime ?? 0;

    public bool IsFading => _fading;

    public void AddState(string name, AnimationClip clip)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"The state '{name}' is already there.", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        _byName.Add(name, state);
    }

    /// <summary>The state's share of the pose, from 0 to 1.</summary>
    public float Weight(string state) => StateNamed(state).Weight;

    /// <summary>The length of the state's clip in seconds, for transitions given as a share of it.</summary>
    public float StateLength(string state) => StateNamed(state).Clip.Length;

    /// <summary>Plays the state from its start at once, alone; its first pose is set now.</summary>
    public void Play(string name)
    {
        var state = StateNamed(name);
        foreach (var s in _states) s.Weight = s.FadeStart = 0;
        state.Restart();
        state.Weight = 1;
        _current = state;
        _fading = false;
        // Before the object wakes its build may still be adding the parts the tracks name: the first frame poses it.
        if (Created) Pose();
    }

    /// <summary>
    /// Hands over to the state over the seconds. A state without weight starts from its beginning; one
    /// still weighted (fading out, or already playing) goes on from where it is.
    /// </summary>
    public void CrossFade(string name, float seconds)
    {
        if (seconds <= 0 || _current == null) { Play(name); return; }
        var state = StateNamed(name);
        if (state.Weight <= 0) state.Restart();
        foreach (var s in _states) s.FadeStart = s.Weight;
        _current = state;
        _fading = true;
        _fadeSeconds = seconds;
        _fadeElapsed = 0;
    }

    protected internal override void OnUpdate()
    {
        var current = _current;
        if (current == null) return;
        float dt = Game.Time.DeltaTime;
        if (_fading) Fade(dt);
        foreach (var s in _states)
            if (s.Weight > 0) s.Advance(dt);
        Pose();
        RaiseMoments(current);
    }

    private void Fade(float dt)
    {
        _fadeElapsed += dt;
        float share = _fadeElapsed >= _fadeSeconds - FrameClock.Slack ? 1 : Math.Clamp(_fadeElapsed / _fadeSeconds, 0, 1);
        foreach (var s in _states)
            s.Weight = s == _current ? s.FadeStart + (1 - s.FadeStart) * share : s.FadeStart * (1 - share);
        if (share >= 1) _fading = false;
    }

    private void Pose()
    {
        foreach (var s in _states)
            if (s.Weight > 0) Bind(s);
        foreach (var c in _channels) c.Begin();
        foreach (var s in _states)
        {
            if (s.Weight <= 0) continue;
            var tracks = s.Clip.Tracks;
            var channels = s.Channels!;
            for (int k = 0; k < tracks.Count; k++)
                if (channels[k] >= 0) _channels[channels[k]].Add(tracks[k].Sample(s.Time), s.Weight);
        }
        foreach (var c in _channels) c.Apply();
    }

    private void RaiseMoments(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip.Events.Count > 0)
        {
            if (state.Wraps == 0) RaiseEvents(clip, state.From, state.Time, state.ReachedEnd);
            else
            {
                RaiseEvents(clip, state.From, clip.Length, false);
                for (int i = 1; i < state.Wraps; i++) RaiseEvents(clip, 0, clip.Length, false);
                RaiseEvents(clip, 0, state.Time, false);
            }
        }
        if (state.ReachedEnd && state == _current) OnFinished.Invoke(state.Name);
    }

    /// <summary>The moments in [from, to), and one at the very end on the frame that reaches it.</summary>
    private void RaiseEvents(AnimationClip clip, float from, float to, bool reachedEnd)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t >= from && (t < to || (reachedEnd && t >= to))) OnEvent.Invoke(events[i].Name);
        }
    }

    /// <summary>Finds each track's object once, when its state first plays (again if the clip gained tracks since).</summary>
    private void Bind(AnimatorState state)
    {
        var tracks = state.Clip.Tracks;
        if (state.Channels is { } bound && bound.Length == tracks.Count) return;
        var channels = new int[tracks.Count];
        for (int k = 0; k < tracks.Count; k++) channels[k] = ChannelFor(tracks[k]);
        state.Channels = channels;
    }

    private int ChannelFor(ClipTrack track)
    {
        var target = track.Path.Length == 0 ? Owner : Owner.Find(track.Path);
        MeshRenderer? renderer = null;
        if (target != null && track.Property == TrackProperty.Color) renderer = target.Get<MeshRenderer>();
        if (target == null || (track.Property == TrackProperty.Color && renderer == null))
        {
            Services.Log.Log($"Animator on '{Owner.Path}': nothing to animate at '{track.Path}'");
            return -1;
        }
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].Target == target && _channels[i].Property == track.Property) return i;
        _channels.Add(new AnimatedChannel(target, track.Property, renderer));
        return _channels.Count - 1;
    }

    private AnimatorState StateNamed(string name) =>
        _byName.TryGetValue(name, out var state) ? state : throw new ArgumentException($"No state '{name}' on '{Owner.Path}'.", nameof(name));
}
