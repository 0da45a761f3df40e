using System.Globalization;
using Trails.App.Art.Sounds;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Quiz;

/// <summary>
/// The picture quiz of the scene "2DQuest": three questions of the object's type, a point on the route
/// and the object for each right answer at once, the pressed button marked right or wrong for two
/// seconds, then the next question; after the third the win, loss or end panel. Every result counts as
/// a finished quest for the menu; all but a full win raise the attempt stage of the question type.
/// </summary>
public sealed class VictorineK52 : Component
{
    public const string TryStagePrefix = "tryStageQuest2d";
    public const string QuestionNumberFormat = "Вопрос № {0}";
    public const string RightMark = "Верно";
    public const string WrongMark = "Неверно";
    public const double AnswerDelaySeconds = 2;
    public const int QuestionsAsked = 3;

    /// <summary>Indexes of <see cref="btnSprites"/> and <see cref="colors"/>.</summary>
    public const int RightLook = 0, WrongLook = 1, NeutralLook = 2;

    /// <summary>Indexes of <see cref="windows"/>.</summary>
    public const int WinWindow = 0, LoseWindow = 1, EndWindow = 2;

    /// <summary>What the test switch credits the route and the object.</summary>
    public const int TestWinPoints = 3;

    public Label? questionText;

    /// <summary>Shows <see cref="QuestionNumberFormat"/> with the 1-based number.</summary>
    public Label? questionNumber;

    /// <summary>One label per answer button, in the order of <see cref="answersBtn"/>.</summary>
    public Label[] answersText = [];

    /// <summary>The button looks: right, wrong, neutral.</summary>
    public Sprite[] btnSprites = [];

    /// <summary>The answer buttons; their sibling order is their order on screen.</summary>
    public SceneObject[] answersBtn = [];

    /// <summary>Locked while an answer is shown, so a second press changes nothing.</summary>
    public CanvasGroup? answerGroup;

    /// <summary>0 to 2 while asking; 3 once the third answer is in.</summary>
    public int currentQuestion;

    public int currentPoints;

    /// <summary>Written-out questions a scene may carry; the quiz asks from its pool, so nothing reads them.</summary>
    public (string question, string[] answers)[] questions = [];

    /// <summary>The result panels: win, loss, end with one or two right.</summary>
    public SceneObject[] windows = [];

    /// <summary>Answer text colours: right, wrong, neutral.</summary>
    public Rgba[] colors = [];

    /// <summary>The question pool's template; its copy selects the questions when it is created.</summary>
    public Prefab? questionControllerGO;

    public QuestionController? questionController;
    public TextDeserializer? deserializer;

    /// <summary>Unsuccessful quizzes of this question type before this one.</summary>
    public int tryStageQuest2d;

    public Label? winText, loseText, endText;

    /// <summary>The end messages: win (0 first attempt, 1 later), two right (2, 3), one right (4, 5), none (6, 7).</summary>
    public string[] uiTexts = [];

    /// <summary>Shown on the first attempt only.</summary>
    public SceneObject[] restartBtn = [];

    public int hit, miss;

    /// <summary>Developer switch: a won quiz of three points at once. Releasing F sets it.</summary>
    public bool TestWin;

    /// <summary>The right and wrong chimes.</summary>
    public SoundBook? sounds;

    private readonly DeveloperKey _winKey = new(Key.F);

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    private string TryStageKey => TryStageKeyFor(Shared.type);

    /// <summary>The attempt counter of a question type, so a quiz of another type starts at its own stage.</summary>
    public static string TryStageKeyFor(int type) => TryStagePrefix + type.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        tryStageQuest2d = Services.Preferences.GetInt(TryStageKey);
        deserializer?.Deserialize(Shared.textFileName);
        questionController = questionControllerGO?.Instantiate(Owner).Require<QuestionController>();
        Game.Screen.Orientation = Orientation.Portrait;
        currentQuestion = 0;
        currentPoints = 0;
        // A type the pool has no questions for would leave nothing to ask: back to the menu, nothing credited.
        if (questionController == null || questionController.actualQuestion.Count < QuestionsAsked)
        {
            Services.Log.Log($"No {QuestionsAsked} questions for type {Shared.type}: back to the menu");
            ResetGame();
            return;
        }
        GetQuestion();
        foreach (var restart in restartBtn) restart.SetActive(tryStageQuest2d == 0);
    }

    protected override void OnUpdate()
    {
        if (_winKey.Released(Game)) TestWin = true;
        if (!TestWin) return;
        TestWin = false;
        var prefs = Services.Preferences;
        prefs.SetInt(ProgressKeys.QuestWin, 1);
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), TestWinPoints);
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentObjectName), TestWinPoints);
        windows[WinWindow].SetActive(true);
    }

    /// <summary>Shows the current question with its answers in a new order, or the result after the third.</summary>
    public void GetQuestion()
    {
        if (currentQuestion >= QuestionsAsked)
        {
            if (currentPoints == QuestionsAsked) Win();
            else if (currentPoints == 0) Lose();
            else GameEnd();
            Services.Preferences.SetInt(ProgressKeys.QuestWin, 1);
            return;
        }
        if (answerGroup != null) answerGroup.Interactable = true;
        if (questionNumber != null)
            questionNumber.Text = string.Format(CultureInfo.InvariantCulture, QuestionNumberFormat, currentQuestion + 1);
        for (int i = 0; i < answersText.Length; i++)
        {
            answersBtn[i].Require<Image>().Sprite = btnSprites[NeutralLook];
            answersText[i].Color = colors[NeutralLook];
        }
        questionController!.actualQuestion[currentQuestion].Show(deserializer, questionText, answersText, answersBtn, Services.Random);
    }

    /// <summary>Bound to the right answer's button.</summary>
    public void OnCorrectAnswer(SceneObject btn)
    {
        hit++;
        Lock();
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), 1);
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentObjectName), 1);
        Mark(btn, RightLook, RightMark);
        Chime(right: true);
        currentPoints++;
        StartSequence(AnswerDelayRoutine());
    }

    /// <summary>Bound to each wrong answer's button.</summary>
    public void OnIncorrectAnswer(SceneObject btn)
    {
        miss++;
        Lock();
        Mark(btn, WrongLook, WrongMark);
        Chime(right: false);
        StartSequence(AnswerDelayRoutine());
    }

    /// <summary>The pause that lets the mark on the pressed button be read before the next question.</summary>
    public IEnumerator<Wait> AnswerDelayRoutine()
    {
        currentQuestion++;
        yield return Wait.Seconds(AnswerDelaySeconds);
        GetQuestion();
    }

    /// <summary>Hides every result panel; shows the given one unless it is -1.</summary>
    public void OpenWindow(int number) => QuizWindows.Open(windows, number);

    /// <summary>Back to the menu, which takes the result in.</summary>
    public void ResetGame() => Game.Scenes.Load("Menu");

    /// <summary>Another try: the reload draws new questions and reads the raised stage.</summary>
    public void Restart() => Game.Scenes.ReloadActive();

    public void Win()
    {
        Services.Log.Log("win");
        if (winText != null) winText.Text = ByStage(0, 1);
        windows[WinWindow].SetActive(true);
        Finish();
    }

    public void Lose()
    {
        Services.Log.Log("lose");
        if (loseText != null) loseText.Text = ByStage(6, 7);
        Services.Preferences.AddInt(TryStageKey, 1);
        windows[LoseWindow].SetActive(true);
        Finish();
    }

    /// <summary>One or two right answers.</summary>
    public void GameEnd()
    {
        Services.Log.Log("gameover");
        if (endText != null) endText.Text = hit == 1 ? ByStage(4, 5) : ByStage(2, 3);
        Services.Preferences.AddInt(TryStageKey, 1);
        windows[EndWindow].SetActive(true);
        Finish();
    }

    /// <summary>What every result stores: the object is done, and a final-quest object opens the route's final quiz.</summary>
    private void Finish()
    {
        var prefs = Services.Preferences;
        if (Shared.isFinal)
        {
            prefs.SetInt(ProgressKeys.StartFinalGame, 1);
            prefs.SetInt(RouteKeys.CanStartFinalGame(prefs.GetString(ProgressKeys.CurrentRoute)), 1);
        }
        prefs.SetInt(RouteKeys.Complete(Shared.currentObjectName), 1);
    }

    private string ByStage(int firstAttempt, int later) => uiTexts[tryStageQuest2d == 0 ? firstAttempt : later];

    private void Lock()
    {
        if (answerGroup != null) answerGroup.Interactable = false;
    }

    private void Mark(SceneObject btn, int look, string text)
    {
        btn.Require<Image>().Sprite = btnSprites[look];
        if (btn.GetInChildren<Label>() is not { } label) return;
        label.Text = text;
        label.Color = colors[look];
    }

    /// <summary>Nothing is made or played without a sound device.</summary>
    private void Chime(bool right)
    {
        if (sounds == null || !Services.Audio.HasDevice) return;
        Services.Audio.Play(right ? sounds.RightAnswer : sounds.WrongAnswer);
    }
}
