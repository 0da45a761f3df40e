using System.Globalization;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.Input;
using Trails.Engine.Motion;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// The battle quiz's flow: the start and rules panels, one question after another, the exchange of fire
/// after each answer (with the shot phase in slow motion), the remarks by score and losses, and the end
/// in a win or a loss. The sides call <see cref="Win"/> and <see cref="Lose"/> when one of them falls.
/// </summary>
public sealed class VictorinaGame : Component
{
    public const string TryStageKey = "tryStageVictorinaGame";
    public const string LosesKey = "loses";

    /// <summary>Camera states: a hit on the enemy, the hit that destroys its unit, the same on the crew.</summary>
    public const string GoodAnswerState = "CameraGameGoodAnswer", GoodAnswerEndState = "CameraGameGoodAnswerEnd";
    public const string BadAnswerState = "CameraGameBadAnswer", BadAnswerEndState = "CameraGameBadAnswerEnd";

    /// <summary>Indexes of <see cref="windows"/>.</summary>
    public const int StartWindow = 0, RulesWindow = 1, QuestionWindow = 2, NextWindow = 3, NoWindow = QuizWindows.None;

    /// <summary>The shot phase runs at this share of real speed.</summary>
    public const float ShotTimeScale = 0.2f;

    /// <summary>The waits of one answer in game seconds: before the camera move, before the shot, the shot, the result, the pause.</summary>
    public const double HideWait = 0.3, CameraWait = 1.4, ShotWait = 1, ResultWait = 2.5, PauseWait = 1;

    /// <summary>The end panels come up this long after the end, in two steps.</summary>
    public const double EndPanelStep = 3;

    /// <summary>The cheer follows the win's first sound by this long.</summary>
    public const double CheerDelay = 2;

    /// <summary>A right answer that brings the points here hides its panel: the full score.</summary>
    public const int FullScore = 10;

    public const string EnemyDestroyed = "Противник уничтожен!", EnemyHit = "Противник подбит!";
    public const string CrewDestroyed = "Наш состав уничтожен!", CrewHit = "Наш состав подбит!";
    public const string PointsSuffix = "балла";

    /// <summary>The crew preview on the loss panel for 0, 1 and 2 losses; from 3 on the panel keeps its own text.</summary>
    public static readonly string[] NextCrewTexts =
    [
        "К сожалению, вы допустили ошибки. Попробуйте еще раз. При следующей попытке ваш расчет будет состоять из: 2 солдата, сорокапятка.",
        "К сожалению, вы допустили ошибки. Попробуйте еще раз. При следующей попытке ваш расчет будет состоять из: 1 солдат, сорокапятка.",
        "К сожалению, вы допустили ошибки. Попробуйте еще раз. При следующей попытке ваш расчет будет состоять из: сорокапятка.",
    ];

    /// <summary>What <see cref="WrongAnswerRemark"/> answers for the answer on which the crew falls.</summary>
    public const int HideRemark = -1;

    /// <summary>True from the start of play until the end; gates new questions and the next-question panel.</summary>
    public bool gameStarted;

    /// <summary>+1 per right answer, −1 per wrong one while above 0.</summary>
    public int goodStats;

    public int badStats;
    public int loses;
    public int tryStageVictorinaGame;

    /// <summary>The first answer of the scene plays the opening sound.</summary>
    public bool firstAnswer = true;

    public VictorinaQuestions? victorinaQuestions;
    public VictorinaUnit? russianUnit, germanUnit;
    public VictorinaHealthbar? playerHealth, enemyHealth;
    public Animator? camAnim;

    /// <summary>The panels: start, rules, question, next question.</summary>
    public SceneObject[] windows = [];

    public SceneObject? goodAnswerWindow, badAnswerWindow, winWindow, loseWindow;

    /// <summary>Shown on the win panel when at least one answer was wrong.</summary>
    public SceneObject? winMinBoard;

    /// <summary>Markers of whose shot it was.</summary>
    public SceneObject? playerMoveUI, enemyMoveUI;

    public Label? goodAnswerComment, badAnswerComment, goodText, badText, goodStatsText, winText, winText2, loseText, loseWindowText;

    /// <summary>Remarks and end messages by index: right-answer remarks 0–4, wrong-answer remarks 5–7, losses 9–10, clean wins 11–12.</summary>
    public string[] uiTexts = [];

    public VictorinaAudioController? audio;

    /// <summary>Developer switches, seen once a frame; releasing F sets <see cref="testWin"/>.</summary>
    public bool testLose, testWin;

    public VictorinaMain? main;

    private readonly DeveloperKey _winKey = new(Key.F);

    /// <summary>
    /// A side's fall and its last icon going dark can both end the game; a second end would count a second
    /// loss and play the end music over itself.
    /// </summary>
    private bool _ended;

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    protected override void OnCreate()
    {
        var prefs = Services.Preferences;
        tryStageVictorinaGame = prefs.GetInt(TryStageKey);
        main = TryFind<VictorinaMain>();
        Game.Time.TargetFrameRate = VictorinaMain.FrameRate;
        OpenWindow(StartWindow);
        loses = prefs.GetInt(LosesKey);
        if (loseWindowText != null && loses < NextCrewTexts.Length) loseWindowText.Text = NextCrewTexts[loses];
    }

    /// <summary>The time scale is the whole game's: a scene left in the middle of a shot must not leave the app slowed.</summary>
    protected override void OnDestroy() => Game.Time.TimeScale = 1;

    protected override void OnUpdate()
    {
        if (testLose)
        {
            Lose();
            testLose = false;
        }
        if (testWin)
        {
            Services.Preferences.SetInt(ProgressKeys.QuestWin, 1);
            Win();
            testWin = false;
        }
        if (_winKey.Released(Game)) testWin = true;
    }

    public void StartGame() => StartSequence(StartGameIE());

    public void ReadRules() => StartSequence(ReadRulesIE());

    public void GoodAnswer() => StartSequence(AfterAnswerStatus(good: true));

    public void BadAnswer() => StartSequence(AfterAnswerStatus(good: false));

    /// <summary>
    /// The next question on panel 2 while play goes on. A pool that runs out before a side falls ends the
    /// game on the points: a player with points left wins them, one without loses.
    /// </summary>
    public void CreateQuestion()
    {
        if (!gameStarted) return;
        if (victorinaQuestions is not { HasQuestion: true })
        {
            Services.Log.Log("The battle ran out of questions: ending on the points");
            if (goodStats > 0) Win();
            else Lose();
            return;
        }
        victorinaQuestions.CreateQuestion();
        OpenWindow(QuestionWindow);
    }

    public void NextQuestionButton()
    {
        goodAnswerWindow?.SetActive(false);
        badAnswerWindow?.SetActive(false);
        OpenWindow(NoWindow);
        CreateQuestion();
    }

    public void Win()
    {
        if (!End("battle won")) return;
        SetText(goodStatsText, Number(goodStats) + " " + PointsSuffix);
        StartSequence(WinIE());
        StartSequence(WinSndIE());
        string message = badStats > 0
            ? "Вы получили " + Number(goodStats) +
              " баллов! Враг отступил, но и вы понесли потери. Нужно беречь своих бойцов! Попробуйте улучшить результат и набрать 10 баллов!"
            : uiTexts[tryStageVictorinaGame == 0 ? 11 : 12];
        SetText(winText, message);
        SetText(winText2, message);
        if (badStats > 0) winMinBoard?.SetActive(true);
        var prefs = Services.Preferences;
        prefs.SetInt(RouteKeys.CanStartFinalGame(prefs.GetString(ProgressKeys.CurrentRoute)), 0);
    }

    public void Lose()
    {
        if (!End("battle lost")) return;
        Services.Preferences.AddInt(LosesKey, 1);
        StartSequence(LoseIE());
        StartSequence(LoseSndIE());
        SetText(loseText, uiTexts[tryStageVictorinaGame <= 1 ? 9 : 10]);
        Services.Preferences.AddInt(TryStageKey, 1);
    }

    /// <summary>What both ends do first: the result cards and their remarks go, and play stops. False when the game had already ended.</summary>
    private bool End(string outcome)
    {
        if (_ended) return false;
        _ended = true;
        Services.Log.Log(outcome);
        goodAnswerWindow?.SetActive(false);
        badAnswerWindow?.SetActive(false);
        SetText(badText, "");
        SetText(goodText, "");
        gameStarted = false;
        return true;
    }

    /// <summary>Credits the points, last answer's included, and leaves for the menu, which awards the diploma.</summary>
    public void FixScore()
    {
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), goodStats);
        Services.Preferences.SetInt(FixScoreController.ScoreFixKey, 1);
        main?.GoToMenu();
    }

    public void Restart() => main?.Restart();

    public void GoToMenu() => main?.GoToMenu();

    /// <summary>Hides every panel; shows the given one unless it is <see cref="NoWindow"/>.</summary>
    public void OpenWindow(int number) => QuizWindows.Open(windows, number);

    /// <summary>The remark after a wrong answer: an index of <see cref="uiTexts"/>, <see cref="HideRemark"/>, or none.</summary>
    public static int? WrongAnswerRemark(int loses, int livingUnits, int wrong) => (loses, livingUnits >= 2, wrong) switch
    {
        (0, true, 1 or 3) => 5,
        (0, true, 2 or 4) => 6,
        (0, false, 4) => 6,
        (0, false, 5) => 7,
        (0, false, 6) => HideRemark,
        (1, true, 1) => 5,
        (1, true, 2) => 6,
        (1, false, 2) => 6,
        (1, false, 3) => 7,
        (1, false, 4) => HideRemark,
        (>= 2, _, 1) => 7,
        (>= 2, _, 2) => HideRemark,
        _ => null,
    };

    /// <summary>The remark after a right answer by the new points: an index of <see cref="uiTexts"/>, <see cref="HideRemark"/> at the full score, or none.</summary>
    public static int? RightAnswerRemark(int points) => points switch
    {
        1 or 3 or 5 => 0,
        2 or 4 or 6 => 1,
        7 => 2,
        8 => 3,
        9 => 4,
        FullScore => HideRemark,
        _ => null,
    };

    public IEnumerator<Wait> StartGameIE()
    {
        OpenWindow(NoWindow);
        yield return Wait.Seconds(1);
        OpenWindow(RulesWindow);
    }

    public IEnumerator<Wait> ReadRulesIE()
    {
        OpenWindow(NoWindow);
        yield return Wait.Seconds(1);
        gameStarted = true;
        CreateQuestion();
    }

    /// <summary>
    /// One answer: the camera turns to the side being hit, the shot plays in slow motion (its hit, and a
    /// side's fall with it, lands inside), then the result panel with its remark, then the next-question panel.
    /// </summary>
    public IEnumerator<Wait> AfterAnswerStatus(bool good)
    {
        if (firstAnswer)
        {
            audio?.PlaySound(audio.hitEnemies);
            firstAnswer = false;
        }
        OpenWindow(NoWindow);
        yield return Wait.Seconds(HideWait);

        SetText(goodAnswerComment, "");
        SetText(badAnswerComment, "");
        var shooter = good ? russianUnit! : germanUnit!;
        var target = good ? germanUnit! : russianUnit!;
        int health = target.currentUnit?.health ?? 0;
        if (health == 1) camAnim?.Play(good ? GoodAnswerEndState : BadAnswerEndState);
        else if (health > 1) camAnim?.Play(good ? GoodAnswerState : BadAnswerState);
        yield return Wait.Seconds(CameraWait);

        Game.Time.TimeScale = ShotTimeScale;
        shooter.shellFX?.Play();
        shooter.GoodShoot();
        target.BadShoot();
        yield return Wait.Seconds(ShotWait);

        StopShell(russianUnit!.shellFX);
        StopShell(germanUnit!.shellFX);
        Game.Time.TimeScale = 1;
        playerMoveUI?.SetActive(false);
        enemyMoveUI?.SetActive(false);
        if (good) ShowRightAnswer();
        else ShowWrongAnswer();
        yield return Wait.Seconds(ResultWait);

        yield return Wait.Seconds(PauseWait);
        if (gameStarted) OpenWindow(NextWindow);
    }

    public IEnumerator<Wait> WinIE()
    {
        yield return Wait.Seconds(EndPanelStep);
        goodAnswerWindow?.SetActive(false);
        yield return Wait.Seconds(EndPanelStep);
        winWindow?.SetActive(true);
        Services.Preferences.SetInt(ProgressKeys.QuestWin, 1);
    }

    public IEnumerator<Wait> WinSndIE()
    {
        audio?.PlaySound(audio.enemyDown);
        audio?.music?.Stop();
        yield return Wait.Seconds(CheerDelay);
        audio?.PlaySound(audio.ura);
        audio?.winMusic?.Play();
    }

    public IEnumerator<Wait> LoseIE()
    {
        yield return Wait.Seconds(EndPanelStep);
        badAnswerWindow?.SetActive(false);
        yield return Wait.Seconds(EndPanelStep);
        loseWindow?.SetActive(true);
    }

    public IEnumerator<Wait> LoseSndIE()
    {
        audio?.loseMusic?.Play();
        audio?.music?.Stop();
        yield return Wait.NextFrame;
    }

    private void ShowRightAnswer()
    {
        SetText(goodText, "");
        goodAnswerWindow?.SetActive(true);
        goodStats++;
        playerMoveUI?.SetActive(true);
        SetText(goodAnswerComment, germanUnit!.death ? EnemyDestroyed : EnemyHit);
        ApplyRemark(RightAnswerRemark(goodStats), goodText, goodAnswerWindow);
    }

    private void ShowWrongAnswer()
    {
        SetText(badText, "");
        badAnswerWindow?.SetActive(true);
        badStats++;
        if (goodStats > 0) goodStats--;
        enemyMoveUI?.SetActive(true);
        SetText(badAnswerComment, russianUnit!.death ? CrewDestroyed : CrewHit);
        ApplyRemark(WrongAnswerRemark(loses, russianUnit.units.Count, badStats), badText, badAnswerWindow);
    }

    private void ApplyRemark(int? remark, Label? label, SceneObject? window)
    {
        if (remark == HideRemark) window?.SetActive(false);
        else if (remark is int index) SetText(label, uiTexts[index]);
    }

    /// <summary>The shell and its trail stop at once, their particles gone, so no shell hangs in the air after the hit.</summary>
    private static void StopShell(ParticleEffect? shell)
    {
        if (shell == null) return;
        StopTree(shell.Owner);
    }

    private static void StopTree(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is not ParticleEffect effect) continue;
            effect.Stop();
            effect.Clear();
        }
        foreach (var child in obj.Children) StopTree(child);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
