using System.Numerics;
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Quiz.Tank;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Tests.Tank;

/// <summary>
/// The tank defeat game made by its parent from a template on test doubles: named panels and labels, a tank
/// standing within arrival distance of its approach point, the gun with its three states, named clips and
/// named effect templates, and the first route's pool of the object's type.
/// </summary>
internal sealed class TankFlowHost
{
    public const string Scene = "TankFlow";
    public const string Route = "1";
    public const string Object = "Памятник";
    public static readonly string[] Panels = ["Start", "Question", "Win", "Lose", "GameOver", "Right", "Wrong"];

    /// <summary>Long enough for any answer's staging, its 4 s pause and the 2 s of its panel.</summary>
    public const double AnswerSeconds = 13;

    /// <summary>With <paramref name="screen"/> the game's real screen is composed over a landscape canvas, its controls tapped by path.</summary>
    public TankFlowHost(Action<MemoryPreferences>? before = null, bool isFinal = false, bool screen = false)
    {
        Host = new TestHost();
        MenuHost.StoreShippedContent(Host.Files);
        var shared = Host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = Route;
        shared.currentObjectName = Object;
        shared.type = 1011;
        shared.textFileName = "Dravonel.txt";
        shared.isFinal = isFinal;
        Host.Preferences.SetString(ProgressKeys.CurrentRoute, Route);
        before?.Invoke(Host.Preferences);
        Host.Game.Scenes.Register(SceneNames.Menu, s => s.CreateRoot("Menu"));
        Host.Game.Scenes.Register(Scene, s =>
        {
            var root = screen ? UiKit.ScreenRoot(s, Scene, Orientation.Landscape) : s.CreateRoot(Scene);
            root.Add(new TankDefeatGameParent { game = new Prefab("Game", o => ComposeGame(o, screen)) });
        });
        Host.Game.Start(Scene);
        Host.Step();
    }

    public TestHost Host { get; }
    public MemoryPreferences Prefs => Host.Preferences;
    public TankDefeatGameParent Parent => Host.Game.FindSingle<TankDefeatGameParent>();
    public SceneObject GameObject => Parent.createdGame!;
    public TankDefeatGame Game => GameObject.Require<TankDefeatGame>();
    public QuestionsDefeatController Questions => GameObject.Require<QuestionsDefeatController>();
    public string[] Played => Host.Audio.Played.Select(p => p.Clip).ToArray();

    /// <summary>The panels shown, by name.</summary>
    public string[] Shown() => Panels.Where(n => Host.IsShown($"{Scene}/Game/{n}")).ToArray();

    /// <summary>Names of the effect copies under the game object.</summary>
    public string[] Effects() => GameObject.Children.Select(c => c.Name).Where(n => n.StartsWith("Fx", StringComparison.Ordinal)).ToArray();

    /// <summary>The tank drives in and, already within arrival distance, stops on the next frame with the first question.</summary>
    public void Begin()
    {
        Game.StartGame();
        Host.Step();
    }

    /// <summary>Plays the answers, continuing on the right- or wrong-answer panel between them; the clip of each turn.</summary>
    public int[] Play(params bool[] answers)
    {
        var clips = new List<int>();
        for (int i = 0; i < answers.Length; i++)
        {
            Game.CheckSituation(answers[i]);
            clips.Add(Game.currentClip);
            Host.StepSeconds(AnswerSeconds);
            if (i < answers.Length - 1) Game.NextAnswer();
        }
        return clips.ToArray();
    }

    public void Tap(string control) => Host.Tap($"{Scene}/Game/{control}");

    private static void ComposeGame(SceneObject root, bool screen)
    {
        var panels = Panels.Select(n => root.AddChild(n)).ToArray();
        // The scene composes its panels hidden: the flow opens none before the tank arrives.
        foreach (var p in panels)
        {
            p.Add<RectTransform>();
            p.SetActive(false);
        }
        var restart = root.AddChild("Restart");
        var questions = root.Add(new QuestionsDefeatController
        {
            questionControllerGO = new Prefab("QuestionController", o => o.Add(new QuestionController { quests = QuestionBanks.Standard() })),
            questionText = panels[1].AddChild("Text").Add<Label>(),
        });
        questions.deserializer = root.Add<TextDeserializer>();
        var answers = panels[1].AddChild("Answers");
        questions.answersBtn = Enumerable.Range(0, QuestionBanks.AnswersPerQuestion).Select(i => answers.AddChild($"Answer{i}")).ToArray();
        questions.answersText = questions.answersBtn.Select(b => b.Add<Label>()).ToArray();

        var gun = Gun(root);
        root.Add(new TankDefeatGame
        {
            tank = Tank(root, gun),
            k52 = gun,
            windows = panels,
            restartBtn = [restart],
            goodAnswerText = panels[5].Add<Label>(),
            badAnswerText = panels[6].Add<Label>(),
            winText = panels[2].Add<Label>(),
            loseText = panels[3].Add<Label>(),
            endText = panels[4].Add<Label>(),
            uiTexts = TankDefeatTexts.UiTexts(),
            effects = [Effect("FxMiss"), null, null, Effect("FxBlast"), Effect("FxHit")],
        });
        if (!screen) return;
        foreach (var p in panels.Append(restart)) p.Destroy();
        var rt = root.Add<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        TankQuestionPanel.Compose(root, root.Require<TankDefeatGame>(), questions);
    }

    private static K52DefeatController Gun(SceneObject root)
    {
        var obj = root.AddChild("Gun");
        var anim = obj.Add<Animator>();
        foreach (var state in new[] { TankDefeatGame.IdleState, TankDefeatGame.ShootState, TankDefeatGame.DestroyedState })
            anim.AddState(state, new AnimationClip(1));
        var siluet = obj.AddChild("Siluet");
        siluet.Transform.LocalScale = new Vector3(0.5f);
        return obj.Add(new K52DefeatController
        {
            k52Anim = anim,
            k52SFX = obj.Add<AudioSource>(),
            k52Snd = Clips("gun", 5),
            k52kHitPoses = [obj.AddChild("HitPose")],
            k52Fire = Effect("FxGunFire"),
            k52Shoot = obj.AddChild("Muzzle"),
            k52Siluet = siluet,
            k52Mat = new Material(Rgba.Black),
        });
    }

    private static TankDefeatController Tank(SceneObject root, K52DefeatController gun)
    {
        var obj = root.AddChild("Tank");
        var inner = root.AddChild("Inner");
        inner.Transform.LocalPosition = new Vector3(0, 0, 10);
        var outer = root.AddChild("Out");
        outer.Transform.LocalPosition = new Vector3(0, 0, 200);
        var engine = obj.AddChild("Engine").Add<AudioSource>();
        return obj.Add(new TankDefeatController
        {
            innerPos = inner,
            outPos = outer,
            tankSFX = obj.Add<AudioSource>(),
            tankEngine = engine,
            tankSnd = Clips("tank", 8),
            tankHitPoses = [obj.AddChild("Hit0"), obj.AddChild("Hit1"), obj.AddChild("Hit2")],
            tankMissPoses = [root.AddChild("Miss0"), root.AddChild("Miss1")],
            finalExplosion = Effect("FxFinal"),
            tankFire = Effect("FxTankFire"),
            tankShoot = obj.AddChild("Muzzle"),
            tankMat = new Material(Rgba.Black),
            k52 = gun,
        });
    }

    private static Prefab Effect(string name) => new(name, _ => { });

    private static AudioClip?[] Clips(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => (AudioClip?)new AudioClip($"{prefix}{i}", 100, new float[100])).ToArray();
}
