/*
 * Builds a small battle scene that tests drive by tapping buttons and stepping time. The
 * constructor fills the shared values and preferences, registers a bare menu and the battle scene,
 * then starts the battle, which runs Compose to build the object tree. The properties look the
 * components up in that tree by type or path. A test normally calls Begin once, then alternates
 * AnswerAndWait with Next until a side falls or the questions run out.
 */
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Quiz.Battle;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Motion;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Battle;

/// <summary>
/// The battle quiz's flow and panels on test doubles, with the real sides reduced to their units' health
/// (no models or effects) and the route 1 final quiz's pool: the crew and the enemy get the healths given,
/// front unit first.
/// </summary>
internal sealed class BattleFlowHost
{
    public const string Scene = "BattleFlow";
    public const string Route = "1";
    /// <summary>
    /// The root object bears the scene's name, and the paths used for finding, tapping and
    /// visibility checks start with it.
    /// </summary>
    public const string Panel = Scene;
    /// <summary>
    /// Shown reports names in this order, not in the order they appeared, so expected arrays must
    /// follow it: Next comes before GoodAnswer.
    /// </summary>
    private static readonly string[] Panels = ["Start", "Rules", "Question", "Next", "GoodAnswer", "BadAnswer", "Win", "Lose"];

    public BattleFlowHost(int[] crew, int[] enemy, Action<MemoryPreferences>? before = null, int finalType = 1017, string file = "Dravonel.txt")
    {
        Host = new TestHost();
        MenuHost.StoreShippedContent(Host.Files);
        // The route, quiz type and text file must be in place before the scene starts, since they
        // decide which question pool is asked and from which file.
        var shared = Host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = Route;
        shared.type = finalType;
        shared.textFileName = file;
        shared.isFinal = true;
        Host.Preferences.SetString(ProgressKeys.CurrentRoute, Route);
        // Runs after the default preference is set and before the scene starts, so a test can
        // override it or seed earlier losses that the opening panels already reflect.
        before?.Invoke(Host.Preferences);
        Host.Game.Scenes.Register(SceneNames.Menu, s => s.CreateRoot("Menu"));
        Host.Game.Scenes.Register(Scene, s => Compose(s, crew, enemy));
        Host.Game.Start(Scene);
        Host.Step();
    }

    public TestHost Host { get; }
    public MemoryPreferences Prefs => Host.Preferences;
    public VictorinaGame Game => Host.Game.FindSingle<VictorinaGame>();
    public VictorinaQuestions Questions => Host.Game.FindSingle<VictorinaQuestions>();
    public VictorinaUnit Crew => Host.Find($"{Panel}/Crew").Require<VictorinaUnit>();
    public VictorinaUnit Enemy => Host.Find($"{Panel}/Enemy").Require<VictorinaUnit>();
    public string? CameraState => Game.camAnim!.CurrentState;
    /// <summary>
    /// Clip names in the order played; Compose names each clip after its field so that tests can
    /// tell them apart.
    /// </summary>
    public string[] Played => Host.Audio.Played.Select(p => p.Clip).ToArray();

    /// <summary>The panels and result cards shown, by name.</summary>
    public string[] Shown() => Panels.Where(n => Host.IsShown($"{Panel}/{n}")).ToArray();

    /// <summary>Start, rules, and the first question up.</summary>
    public void Begin()
    {
        // Each Go button is followed by a second with no panel up, so the wait has to pass before
        // the next panel can be tapped.
        Host.Tap($"{Panel}/Start/Card/Go");
        Host.StepSeconds(1);
        Host.Tap($"{Panel}/Rules/Card/Go");
        Host.StepSeconds(1);
    }

    /// <summary>Presses the right or a wrong answer, wherever the shuffle put it.</summary>
    public void Answer(bool right) => Host.Tap($"{Panel}/Question/Answers/Answer{(right ? 1 : 2)}");

    /// <summary>One answer's whole sequence in real seconds: 1.7 before the shot, 5 of slow shot, 3.5 of result.</summary>
    public const double AnswerSeconds = 1.7 + 5 + 3.5;

    public void AnswerAndWait(bool right)
    {
        // After these 10.2 seconds the result has run out and the Next control is up, unless the
        // answer felled a side and ended the game.
        Answer(right);
        Host.StepSeconds(AnswerSeconds);
    }

    public void Next() => Host.Tap($"{Panel}/Next");

    /// <summary>
    /// Order matters here: the questions, audio and camera are made first because the game's
    /// initialiser takes them, and the question panel comes last because it needs both the game and
    /// the questions.
    /// </summary>
    private static void Compose(Trails.Engine.Scenes.Scene scene, int[] crew, int[] enemy)
    {
        var root = UiKit.ScreenRoot(scene, Panel, Orientation.Landscape);
        root.Add<VictorinaMain>();
        var questions = root.Add(new VictorinaQuestions
        {
            questionControllerGO = new Prefab("QuestionController", o => o.Add(new QuestionController { quests = QuestionBanks.Standard() })),
        });
        questions.deserializer = root.Add<TextDeserializer>();
        var sound = root.AddChild("Sound");
        // Effects share one source without a clip of its own, while each piece of music gets its
        // own child object and source.
        var audio = sound.Add(new VictorinaAudioController
        {
            sfx = sound.Add<AudioSource>(),
            music = Source(sound, "music"),
            winMusic = Source(sound, "winMusic"),
            loseMusic = Source(sound, "loseMusic"),
            hitEnemies = Clip("hitEnemies"),
            enemyDown = Clip("enemyDown"),
            ura = Clip("ura"),
        });
        var camera = root.AddChild("Camera").Add<Animator>();
        // The camera gets the four states by the game's own constants, so CameraState can be
        // compared with those same names.
        foreach (var state in new[] { VictorinaGame.GoodAnswerState, VictorinaGame.GoodAnswerEndState, VictorinaGame.BadAnswerState, VictorinaGame.BadAnswerEndState })
            camera.AddState(state, new AnimationClip(1));
        var game = root.Add(new VictorinaGame
        {
            uiTexts = BattleQuizTexts.UiTexts(),
            victorinaQuestions = questions,
            audio = audio,
            camAnim = camera,
            russianUnit = SideOf(root, "Crew", VictorinaUnit.Type.Player, crew),
            germanUnit = SideOf(root, "Enemy", VictorinaUnit.Type.Enemy, enemy),
        });
        BattleQuestionPanel.Compose(root, game, questions);
    }

    /// <summary>
    /// Units are added in array order and the first is the front one, hit first: [1, 20] puts a
    /// unit with one health left ahead of a sturdy one.
    /// </summary>
    private static VictorinaUnit SideOf(SceneObject root, string name, VictorinaUnit.Type type, int[] healths)
    {
        var obj = root.AddChild(name);
        var side = obj.Add(new VictorinaUnit { type = type, shellFX = obj.AddChild("Shell").Add<ParticleEffect>() });
        for (int i = 0; i < healths.Length; i++)
            side.units.Add(obj.AddChild($"Unit{i}").Add(new VictorinaUnitController { health = healths[i] }));
        return side;
    }

    private static AudioSource Source(SceneObject parent, string name) => parent.AddChild(name).Add(new AudioSource { Clip = Clip(name) });

    /// <summary>
    /// The samples stay zero because tests only look at which clip name was played.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 100, new float[100]);
}
