/*
 * Checks how an AudioSource turns its settings and its owner's state into calls on the audio
 * service, and how long it counts as playing. Start builds a small scene with one source on a
 * child object; the tests then step the host frame by frame and compare the source's own flags
 * with the plays and stops the host's audio recorded. Stepping is what moves time on, so the
 * durations do not depend on the speed of the machine. The timing theory swaps in NoDevice, where
 * only the source itself can know when a clip ends.
 */
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;

namespace Trails.Engine.Tests.Audio;

/// <summary>Clips, audio sources and what the audio service is asked to do.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 seconds, the length on which the waits in the
    /// tests below are based.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", 22050, new float[11025]);

    /// <summary>
    /// The configure action runs while the scene is being built, before any frame is stepped, so
    /// settings such as PlayOnStart are in place in time. The overrides replace services of the
    /// host; a test that passes NoDevice can no longer look for its plays in host.Audio.
    /// </summary>
    private static (TestHost Host, AudioSource Source) Start(Action<AudioSource>? configure = null,
        Func<GameServices, GameServices>? overrides = null)
    {
        var host = new TestHost(overrides: overrides);
        host.Game.Scenes.Register(Games.SceneName, scene =>
        {
            var source = scene.CreateRoot("Gun").AddChild("Barrel").Add(new AudioSource { Clip = HalfSecond });
            configure?.Invoke(source);
        });
        host.Game.Start(Games.SceneName);
        return (host, host.Find("Gun/Barrel").Require<AudioSource>());
    }

    [Theory]
    [InlineData(22050, 22050, 1.0)]
    [InlineData(22050, 11025, 0.5)]
    [InlineData(44100, 441, 0.01)]
    public void A_clips_length_comes_from_its_samples_in_either_sample_form(int rate, int samples, double seconds)
    {
        // Length is samples divided by rate, for example 441 / 44100 = 0.01 seconds, and must not
        // depend on whether the samples are floats or shorts.
        Assert.Equal(seconds, new AudioClip("f", rate, new float[samples]).Length, 6);
        Assert.Equal(seconds, new AudioClip("s", rate, new short[samples]).Length, 6);
    }

    [Fact]
    public void Sixteen_bit_samples_become_floats_in_the_minus_one_to_one_range()
    {
        var clip = new AudioClip("pcm", 8000, new short[] { short.MinValue, 0, 16384, short.MaxValue });

        // The divisor is 32768 for both signs: the lowest short gives exactly -1 and 16384 gives
        // 0.5, while the highest stays just below 1.
        Assert.Equal([-1f, 0f, 0.5f, 32767 / 32768f], clip.Samples.ToArray());
    }

    /// <summary>Real seconds, whatever the game's time scale; a higher pitch plays the clip faster.</summary>
    [Theory]
    [InlineData(1f, 1f, 0.5)]
    [InlineData(0.2f, 1f, 0.5)]
    [InlineData(1f, 2f, 0.25)]
    public void Without_a_device_a_one_shot_plays_for_its_clips_length_in_real_seconds(float timeScale, float pitch, double seconds)
    {
        var (host, source) = Start(s => s.Pitch = pitch, s => s with { Audio = new NoDevice() });
        host.Game.Time.TimeScale = timeScale;

        source.Play();
        // The end is pinned to a single frame: one frame short of the length the source still
        // plays, and the next frame ends it. At pitch 2 the half second clip takes 0.25 seconds,
        // and a time scale of 0.2 changes nothing.
        int frames = (int)Math.Round(seconds / TestHost.FrameSeconds);
        host.Step(frames - 1);
        Assert.True(source.IsPlaying, "stopped early");
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_play_is_recorded_with_its_clip_volume_loop_pitch_and_real_time_and_the_time_scale_leaves_pitch_alone()
    {
        var (host, source) = Start(s =>
        {
            s.Loop = true;
            s.Volume = 0.4f;
            s.Pitch = 1.5f;
        });
        host.Game.Time.TimeScale = 0.2f;
        // Thirty frames make half a second of real time, the value expected for Time below. Time
        // slowed by the scale of 0.2 would give 0.1.
        host.Step(30);

        source.Play();

        var played = Assert.Single(host.Audio.Played);
        Assert.Equal(("half", 0.4f, true, 1.5f), (played.Clip, played.Volume, played.Loop, played.Pitch));
        Assert.Equal(0.5, played.Time, 3);
    }

    [Fact]
    public void A_loop_plays_past_its_clips_length_until_stopped()
    {
        var (host, source) = Start(s => s.Loop = true);
        source.Play();
        // Three lengths are 1.5 seconds, so a source that ended with its clip would have stopped
        // long before the check.
        host.StepSeconds(3 * HalfSecond.Length);

        Assert.True(source.IsPlaying);
        Assert.True(host.Audio.IsPlaying(host.Audio.Played[0].Voice));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(host.Audio.Played[0].Voice, Assert.Single(host.Audio.Stopped).Voice);
    }

    [Fact]
    public void A_paused_clip_holds_its_place_and_ends_as_much_later_as_it_was_held()
    {
        var (host, source) = Start();
        source.Play();
        var voice = host.Audio.Played[0].Voice;
        host.StepSeconds(0.25);

        source.Pause();
        // The pause is longer than the whole clip, so a source that went on counting while paused
        // would already be over when it is resumed.
        host.StepSeconds(1);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.True(host.Audio.IsPaused(voice));

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.False(host.Audio.IsPaused(voice));
        // A quarter second had played before the pause, which leaves 0.25. After 0.2 more the clip
        // still sounds, and after another 0.1 it has passed its end.
        host.StepSeconds(0.2);
        Assert.True(source.IsPlaying, "ended before the quarter second it had left");
        Assert.True(host.Audio.IsPlaying(voice));
        host.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
        // Resuming continues the same voice; a second entry here would mean that the clip was
        // started afresh.
        Assert.Single(host.Audio.Played);
    }

    [Fact]
    public void A_clip_that_ended_or_stopped_is_neither_paused_nor_resumed()
    {
        var (host, source) = Start();
        source.Play();
        // 0.6 seconds is past the clip's 0.5, so the pause that follows meets a source that has
        // ended by itself.
        host.StepSeconds(0.6);

        source.Pause();
        Assert.False(source.IsPaused);

        source.Play();
        source.Pause();
        source.Stop();
        // Stop has to clear the pause as well, or this call would bring the stopped clip back.
        source.UnPause();
        Assert.False(source.IsPaused);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> Endings => new() { "object hidden", "parent hidden", "component disabled", "object destroyed", "component destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_playing_loop_stops_when_its_object_or_itself_goes(string ending)
    {
        var (host, source) = Start(s => s.Loop = true);
        source.Play();
        host.Step();

        switch (ending)
        {
            case "object hidden": source.Owner.SetActive(false); break;
            // Only the parent's flag changes here, so the source has to notice that it is hidden
            // through an object above its own.
            case "parent hidden": source.Owner.Parent!.SetActive(false); break;
            case "component disabled": source.Enabled = false; break;
            case "object destroyed": source.Owner.Destroy(); break;
            case "component destroyed": source.DestroySelf(); break;
        }
        // The stop is checked after one more frame, so it need not happen inside the call that
        // hid, disabled or destroyed the source.
        host.Step();

        // Single also rules out a second stop for the same voice, which could come if hiding and
        // destroying were each handled on their own.
        Assert.Equal("half", Assert.Single(host.Audio.Stopped).Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_start_plays_once_in_the_first_frame_and_a_volume_change_reaches_the_playing_voice()
    {
        var (host, source) = Start(s => s.PlayOnStart = true);
        // Starting the game plays nothing yet; the sound belongs to the first stepped frame. Three
        // frames then still give one play, so it is not repeated in each frame.
        Assert.Empty(host.Audio.Played);

        host.Step(3);
        var voice = Assert.Single(host.Audio.Played).Voice;
        source.Volume = 0.25f;

        Assert.Equal(0.25f, host.Audio.VolumeOf(voice));
    }

    [Fact]
    public void Playing_again_cuts_off_the_playing_before_and_a_hidden_source_plays_nothing()
    {
        var (host, source) = Start();
        source.Play();
        source.Play();

        Assert.Equal(2, host.Audio.Played.Count);
        // The stopped voice must be the first one: the source gives up its old voice before or as
        // it takes the new one, so two never sound together.
        Assert.Equal(host.Audio.Played[0].Voice, Assert.Single(host.Audio.Stopped).Voice);

        source.Owner.SetActive(false);
        source.Play();

        // The count is still 2, so the call on the hidden source never reached the audio service.
        Assert.Equal(2, host.Audio.Played.Count);
        Assert.False(source.IsPlaying);
    }

    /// <summary>A machine without a sound card: every call is accepted and nothing plays.</summary>
    private sealed class NoDevice : IAudioService
    {
        public bool HasDevice => false;
        public AudioVoice Play(AudioClip clip, float volume = 1, bool loop = false, float pitch = 1) => AudioVoice.None;
        public void Stop(AudioVoice voice) { }
        public void Pause(AudioVoice voice) { }
        public void Resume(AudioVoice voice) { }
        /// <summary>
        /// Since this is false at all times, a source that asked the service whether its clip still
        /// sounds would end at once.
        /// </summary>
        public bool IsPlaying(AudioVoice voice) => false;
        public void SetVolume(AudioVoice voice, float volume) { }
    }
}
