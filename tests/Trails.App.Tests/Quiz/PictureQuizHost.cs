using Trails.App.Quiz;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Quiz;

/// <summary>
/// The real picture quiz on test doubles, opened as the menu leaves it for the first object of route 1:
/// its route and object names, its question type and route file, and the shipped route files stored.
/// </summary>
internal sealed class PictureQuizHost
{
    public const string Route = "1";
    public const string Object = "r1_bratskaya_mogila";
    public const int Type = 1011;
    public const string Answers = "2DQuest/Column/Body/Answers";
    public const string Right = Answers + "/Answer1";
    public const string Wrong = Answers + "/Answer2";
    public const string Windows = "2DQuest/Windows";
    public static readonly string[] Panels = ["Win", "Lose", "End"];

    public PictureQuizHost(int seed = 1, int type = Type, bool isFinal = false, Action<MemoryPreferences>? before = null, bool device = true)
    {
        Host = new TestHost(seed: seed);
        Host.Audio.HasDevice = device;
        MenuHost.StoreShippedContent(Host.Files);
        var shared = Host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = Route;
        shared.currentObjectName = Object;
        shared.type = type;
        shared.isFinal = isFinal;
        shared.textFileName = "Dravonel.txt";
        Host.Preferences.SetString(ProgressKeys.CurrentRoute, Route);
        before?.Invoke(Host.Preferences);
        TrailsApp.Register(Host.Game, new AppConfig());
        Host.Game.Start(SceneNames.PictureQuiz);
        Host.Step();
    }

    public TestHost Host { get; }
    public MemoryPreferences Prefs => Host.Preferences;
    public VictorineK52 Quiz => Host.Game.FindSingle<VictorineK52>();
    public TextDeserializer Lines => Quiz.deserializer!;

    public int RouteScore => Prefs.GetInt(Route + "score");
    public int ObjectScore => Prefs.GetInt(Object + "score");
    public int Stage(int type = Type) => Prefs.GetInt(VictorineK52.TryStageKeyFor(type));

    /// <summary>The result panels shown, by name.</summary>
    public string[] ShownPanels() => Panels.Where(p => Host.IsShown($"{Windows}/{p}")).ToArray();

    public string QuestionNumber => Host.LabelText("2DQuest/Column/Picture/Number/Text");

    /// <summary>Presses the right or a wrong answer through the hit test, wherever the shuffle put it.</summary>
    public void Answer(bool right) => Host.Tap(right ? Right : Wrong);

    /// <summary>Answers and lets the two seconds pass, so the next question (or the result) is up.</summary>
    public void AnswerAndWait(bool right)
    {
        Answer(right);
        Host.StepSeconds(VictorineK52.AnswerDelaySeconds);
    }

    /// <summary>Plays the three questions: 'R' a right answer, 'W' a wrong one.</summary>
    public void Play(string answers)
    {
        foreach (char a in answers) AnswerAndWait(a == 'R');
    }

    public Label LabelOf(string button) => Host.Find(button + "/Text").Require<Label>();
}
