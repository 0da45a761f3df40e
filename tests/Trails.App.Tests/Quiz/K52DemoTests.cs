using Trails.App.Art;
using Trails.App.Quiz;
using Trails.App.Scenes;
using Trails.App.Tests.Ar;
using Trails.Engine.Audio;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Quiz;

public sealed class K52DemoTests
{
    private const string Info = K52DemoScene.Story + "/Info";
    private const string Close = K52DemoScene.Story + "/Close";

    /// <summary>The demo started; in the full edition the gun is put down first, as the visitor would.</summary>
    private static TestHost Start(AudioClip? narration, int lite = 0)
    {
        var host = new TestHost();
        host.Preferences.SetInt("lite", lite);
        host.Game.Scenes.Register(SceneNames.PictureQuiz, scene => scene.CreateRoot("Quiz"));
        host.Game.Scenes.Register(K52DemoScene.Name, scene => K52DemoScene.Compose(scene, () => narration));
        host.Game.Start(K52DemoScene.Name);
        host.Step();
        if (lite == 0) Placing.PutDown(host, K52DemoScene.Name);
        return host;
    }

    [Fact]
    public void A_narration_of_no_length_shows_the_closing_panel_next_frame()
    {
        var host = Start(null);
        host.Step();
        // no clip means no wait: the closing panel is up and the information panel gone
        Assert.Equal((true, false), (host.IsShown(Close), host.IsShown(Info)));
    }

    [Fact]
    public void The_information_panel_stays_while_the_narration_plays_then_the_closing_panel_replaces_it()
    {
        var host = Start(new AudioClip("n", 100, new float[200]));
        host.StepSeconds(1.5);
        // half way through the two-second clip the information is read
        Assert.Equal((false, true), (host.IsShown(Close), host.IsShown(Info)));
        host.StepSeconds(0.6);
        // once it has played the closing panel is shown instead
        Assert.Equal((true, false), (host.IsShown(Close), host.IsShown(Info)));
    }

    [Fact]
    public void The_closing_control_opens_the_picture_quiz()
    {
        var host = Start(null);
        host.Step();
        host.Tap(Close + "/Card/ToQuiz");
        host.Step();
        // the demo's next scene is the picture quiz, which asks the object's own questions
        Assert.Equal(SceneNames.PictureQuiz, host.SceneName);
    }

    [Fact]
    public void The_lite_edition_skips_the_placement_and_tells_the_story_over_the_drawn_field()
    {
        var host = Start(new AudioClip("n", 100, new float[100]), lite: 1);
        host.Step();
        // no onboarding and no camera picture: the gun stands on the drawn field
        Assert.False(host.IsShown(K52DemoScene.Name + "/Onboarding") || host.IsShown("World/Ar"));
        Assert.True(host.IsShown("World/Field"));
        // the narration starts at once, with its panel
        Assert.Equal(["n"], host.Audio.Played.Select(p => p.Clip).ToArray());
        Assert.True(host.IsShown(Info));
        // and the demo runs on to its closing panel
        host.StepSeconds(1);
        Assert.True(host.IsShown(Close));
    }

    [Fact]
    public void Without_the_speech_program_the_silence_lasts_as_long_as_the_text_is_read()
    {
        string text = new('а', 70);
        var clip = Narration.Speak("n", text, program: "/nonexistent/espeak-ng")!;
        // seventy characters at fourteen a second
        Assert.Equal(5f, clip.Length, 3);
        // and it is silent
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        // an empty text is no narration at all
        Assert.Null(Narration.Speak("n", "  "));
    }

    [Fact]
    public void The_speech_program_reads_the_text_as_an_argument_not_as_a_command()
    {
        string marker = Path.Combine(Path.GetTempPath(), $"narration-{Guid.NewGuid():N}");
        var clip = Narration.Speak("n", $"Пушка \"$(touch {marker})\"; touch {marker}")!;
        // a real voice has sound in it, unlike the stand-in silence
        Assert.Contains(clip.Samples.ToArray(), s => s != 0f);
        // nothing in the text was run
        Assert.False(File.Exists(marker));
    }
}
