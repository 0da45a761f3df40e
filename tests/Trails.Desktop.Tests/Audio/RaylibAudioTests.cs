using Raylib_cs;
using Trails.Desktop.Audio;
using Trails.Desktop.Tests.Support;
using Trails.Desktop.Windowing;
using Trails.Engine.Audio;
using Trails.Engine.Testing;

namespace Trails.Desktop.Tests.Audio;

/// <summary>
/// Raylib's sound device in this process: silent before it is open, then opened on ALSA's null device
/// (this machine has no sound card), which takes the samples as fast as they come: one-shots end at once,
/// so what is checked is what outlasts that, loops and stops, and that every sound is let go cleanly.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class RaylibAudioTests : IDisposable
{
    private static readonly AudioClip Tone = new("tone", 22050, Enumerable.Range(0, 11025).Select(i => 0.5f * MathF.Sin(i * 0.1f)).ToArray());

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Silent_without_a_device_then_loops_keep_playing_until_stopped_and_bursts_get_voices_of_their_own()
    {
        var log = new ListLog();
        var audio = new RaylibAudio(log);
        Assert.False(audio.HasDevice);
        var silent = audio.Play(Tone, loop: true);
        audio.SetVolume(silent, 0.5f);
        audio.Stop(silent);
        Assert.True(silent.IsNone);
        Assert.False(audio.IsPlaying(silent));

        OpenNullDevice();
        try
        {
            var loop = audio.Play(Tone, volume: 0.3f, loop: true);
            var burst = Enumerable.Range(0, 10).Select(_ => audio.Play(Tone, pitch: 1.5f)).ToList();
            for (int frame = 0; frame < 20; frame++)
            {
                audio.Update();
                Thread.Sleep(10);
            }

            Assert.False(loop.IsNone);
            Assert.True(audio.IsPlaying(loop), "the loop ended");
            Assert.Equal(10, burst.Select(v => v.Id).Where(id => id != 0).Distinct().Count());
            audio.Stop(loop);
            Assert.False(audio.IsPlaying(loop));
            audio.Play(Tone, loop: true);
            audio.Dispose();
            Assert.Empty(log.Lines);
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }

    [Fact]
    public void A_paused_voice_keeps_its_sound_while_the_clip_plays_again()
    {
        var audio = new RaylibAudio(new ListLog());
        // Long enough that even the null device has not reached its end within the test.
        var speech = new AudioClip("speech", 22050, new float[22050 * 30]);
        OpenNullDevice();
        try
        {
            var paused = audio.Play(speech);
            audio.Pause(paused);
            var again = audio.Play(speech);

            audio.Resume(paused);

            Assert.True(audio.IsPlaying(paused), "the paused voice lost its sound to the next play");
            Assert.True(audio.IsPlaying(again));
            audio.Dispose();
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>ALSA reads its configuration when the device is first looked for: "default" is a sink that plays nothing.</summary>
    private void OpenNullDevice()
    {
        NativeEnvironment.Set("ALSA_CONFIG_PATH", _temp.Write("null.conf",
            "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n"));
        Assert.True(AudioDevice.Open(), "the null sound device did not open");
    }
}
