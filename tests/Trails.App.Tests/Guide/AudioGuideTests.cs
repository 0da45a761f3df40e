/*
 * Taps the listen control on an object page of the test menu and checks the captions, the audio
 * host's record of clips, the cached files and the log. A stub voice stands behind the control, so
 * a test can count how often a text was really read instead of taken from the cache. A first
 * listen runs from the tap to a reading on a worker, then to a later frame that starts the clip,
 * so the tests wait for the worker before they look at anything. The last two tests leave the menu
 * out and check the text composition and the installed speech program directly.
 */
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Tests.Menu;
using Trails.Engine.Audio;

namespace Trails.App.Tests.Guide;

/// <summary>The object page's listen control on the real menu, with a voice that counts its readings.</summary>
public sealed class AudioGuideTests
{
    private const string Listen = MenuHost.Windows + "/Object/Page/Content/Body/Listen";

    /// <summary>Reads every text as a second of quiet, counting the texts it was given.</summary>
    private sealed class CountingVoice(bool present = true, bool fails = false)
    {
        /// <summary>
        /// Filled on the worker and read by the tests only after the reading has finished.
        /// </summary>
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Each access builds a new voice under the same name, and the cache name computed from a
        /// second instance still has to match the file stored through the first.
        /// </summary>
        public AudioGuideVoice Voice => new("counting", () => present, text =>
        {
            // The lock is here because the reading runs off the test's thread.
            lock (Texts) Texts.Add(text);
            // Null is how a reading fails; otherwise 8000 samples at 8000 Hz give exactly one
            // second, the length the pause test counts on.
            return fails ? null : WavFile.Encode(new AudioClip("read", 8000, new float[8000]));
        });
    }

    private static MenuHost Menu(AudioGuideVoice voice) => new(config: new AppConfig { Voice = voice });

    /// <summary>
    /// Taps listen and returns once the outcome has been taken up. With no reading pending the wait
    /// counts as done, and the frames stepped afterwards let the menu pick up the finished result.
    /// </summary>
    private static void ListenUntilPlaying(MenuHost m)
    {
        m.Host.Tap(Listen);
        // the voice reads on a worker, in real time however fast the frames are stepped
        Assert.True(m.Hub.audioGuide!.PendingReading?.Wait(TimeSpan.FromSeconds(30)) ?? true, "the reading did not finish");
        m.Host.Step(2);
        Assert.False(m.Hub.audioGuide.IsPreparing);
    }

    private static string Caption(MenuHost m) => m.Host.LabelText(Listen + "/Caption");

    [Fact]
    public void A_text_is_read_once_into_the_cache_and_its_clip_played_again_on_every_later_listen()
    {
        var voice = new CountingVoice();
        var m = Menu(voice.Voice);
        m.Hub.OpenObject(0);
        string name = m.Hub.objectNameText!.Text, text = m.Hub.objectMainText!.Text;

        ListenUntilPlaying(m);
        var first = Assert.Single(m.Host.Audio.Played);
        Assert.Equal(AudioGuide.PauseCaption, Caption(m));
        // The voice gets the composed name and text, not the page's body alone.
        Assert.Equal(AudioGuide.Reading(name, text), Assert.Single(voice.Texts));
        string file = AudioGuide.CacheName(voice.Voice, AudioGuide.Reading(name, text));
        Assert.NotNull(m.Host.Files.Cache.GetValueOrDefault(file));

        // leaving the page stops the reading
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Step();
        Assert.Equal(first.Voice, Assert.Single(m.Host.Audio.Stopped).Voice);

        m.Hub.OpenObject(0);
        m.Host.Step();
        // Coming back to the page offers a fresh listen, not a resume, because leaving it stopped
        // the clip.
        Assert.Equal(AudioGuide.ListenCaption, Caption(m));
        ListenUntilPlaying(m);
        Assert.Equal(2, m.Host.Audio.Played.Count);
        Assert.Equal(first.Clip, m.Host.Audio.Played[1].Clip);
        // Still one text after two plays, so the second came without the voice.
        Assert.Single(voice.Texts);

        // another object is another text, read once more
        m.Hub.OpenObject(1);
        ListenUntilPlaying(m);
        Assert.Equal(2, voice.Texts.Count);
    }

    [Fact]
    public void A_later_run_plays_the_reading_from_the_cache_folder_without_the_voice()
    {
        var voice = new CountingVoice();
        var earlier = Menu(voice.Voice);
        earlier.Hub.OpenObject(0);
        ListenUntilPlaying(earlier);

        var m = Menu(voice.Voice);
        // Copying the cache into a fresh host imitates a restart that kept its files.
        foreach (var (file, bytes) in earlier.Host.Files.Cache) m.Host.Files.Cache[file] = bytes;
        m.Hub.OpenObject(0);
        // A plain tap without waiting: a cached reading has to be playing as soon as the tap
        // returns.
        m.Host.Tap(Listen);

        Assert.Single(m.Host.Audio.Played);
        // Both menus share this voice, so the single text is the one read in the earlier run.
        Assert.Single(voice.Texts);
    }

    [Fact]
    public void A_press_pauses_the_reading_and_the_next_goes_on_from_there()
    {
        var m = Menu(new CountingVoice().Voice);
        m.Hub.OpenObject(0);
        ListenUntilPlaying(m);
        var voice = m.Host.Audio.Played[0].Voice;

        m.Host.Tap(Listen);
        Assert.Equal(AudioGuide.ResumeCaption, Caption(m));
        Assert.True(m.Host.Audio.IsPaused(voice));
        // Two seconds outlast the one-second clip, so a pause that did not hold would show up as a
        // changed caption.
        m.Host.StepSeconds(2);
        Assert.Equal(AudioGuide.ResumeCaption, Caption(m));

        m.Host.Tap(Listen);
        Assert.Equal(AudioGuide.PauseCaption, Caption(m));
        Assert.True(m.Host.Audio.IsPlaying(voice));
        // One entry in the played list means the second press resumed the same voice and did not
        // start the clip anew.
        Assert.Single(m.Host.Audio.Played);

        // the one-second reading ends and the control offers it again
        m.Host.StepSeconds(1.1);
        Assert.Equal(AudioGuide.ListenCaption, Caption(m));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_control_shows_only_with_the_voice_on_the_machine(bool present, bool shown)
    {
        var m = Menu(new CountingVoice(present).Voice);

        m.Hub.OpenObject(0);
        m.Host.Step();

        Assert.Equal(shown, m.Host.IsShown(Listen));
    }

    [Fact]
    public void A_failed_reading_is_logged_and_offered_again()
    {
        var voice = new CountingVoice(fails: true);
        var m = Menu(voice.Voice);
        m.Hub.OpenObject(0);

        ListenUntilPlaying(m);

        Assert.Empty(m.Host.Audio.Played);
        // A failed reading must leave no cache entry, or the next listen would find it and skip
        // the voice.
        Assert.DoesNotContain(m.Host.Files.Cache.Keys, k => k.StartsWith(AudioGuide.CachePrefix));
        Assert.Equal(AudioGuide.ListenCaption, Caption(m));
        Assert.Contains(m.Host.Log.Lines, l => l.Contains("could not read"));
    }

    [Fact]
    public void The_reading_names_the_object_first_and_drops_colour_tags()
    {
        // Only the tags go, the number inside them stays; a blank name adds neither a line nor a
        // break before the text.
        Assert.Equal("Обелиск.\nТекст с числом 1945.", AudioGuide.Reading("Обелиск.", "Текст с числом <color=#86A7FF>1945</color>."));
        Assert.Equal("Только текст", AudioGuide.Reading(" ", "Только текст"));
    }

    [Fact]
    public void Espeak_ng_is_found_on_the_path_and_reads_russian_into_a_wav()
    {
        // Needs the real program on the machine, unlike the tests above.
        Assert.True(AudioGuideVoice.Espeak.IsPresent, "espeak-ng is not installed (.ci/run installs it)");
        Assert.False(Narration.IsInstalled("/nonexistent/espeak-ng"));
        Assert.False(Narration.IsInstalled("no-such-speech-program"));

        var wav = AudioGuideVoice.Espeak.Read("Вечный огонь.");

        Assert.NotNull(wav);
        // The range is in seconds and loose, since the exact length is up to the speech program.
        Assert.InRange(NarrationWav.Decode("n", wav)!.Length, 0.3f, 5f);
    }
}
