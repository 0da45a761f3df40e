using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Quiz.Tank;

/// <summary>
/// The tank defeat game's flow: three questions while the enemy tank stands before the player's gun, each
/// answer staged by one of eleven outcome clips chosen from this answer and the earlier ones, and the end in
/// a win (all right), a loss (all wrong) or a game over, every one of them a finished quest.
/// </summary>
public sealed class TankDefeatGame : Component
{
    public const string TryStageKey = "tryStageDefeatGame";

    /// <summary>Indexes of <see cref="windows"/>; 0 is never opened by the flow.</summary>
    public const int QuestionWindow = 1, WinWindow = 2, LoseWindow = 3, GameOverWindow = 4, RightWindow = 5, WrongWindow = 6, NoWindow = QuizWindows.None;

    /// <summary>Indexes of <see cref="effects"/>.</summary>
    public const int MissEffect = 0, LargeExplosion = 3, HitEffect = 4;

    public const string IdleState = "idle", ShootState = "K52Shoot", DestroyedState = "K52Destroyed";

    /// <summary>The gun's cross-fades last this share of the state they go to.</summary>
    public const float FadeShare = 0.1f;

    public static readonly Rgba Burnt = new(128, 128, 128);

    public bool gameStarted;
    public int tryStageDefeatGame;
    public QuestionsDefeatController? quest;
    public TankDefeatController? tank;
    public K52DefeatController? k52;

    /// <summary>1 question, 2 win, 3 loss, 4 game over, 5 right answer, 6 wrong answer.</summary>
    public SceneObject?[] windows = [];

    /// <summary>Shown on the first attempt only.</summary>
    public SceneObject[] restartBtn = [];

    public Label? goodAnswerText, badAnswerText, winText, loseText, endText;
    public int hit, miss;

    /// <summary>Right answers so far, for choosing the clip.</summary>
    public int tempPoints;

    /// <summary>The outcome clip of the current turn, 0 to 10.</summary>
    public int currentClip;

    /// <summary>Remarks 0–5 and end messages 6–13 (win, game over with 2 and 1 right, loss), by stage.</summary>
    public string[] uiTexts = [];

    /// <summary>0 miss impact, 3 large explosion, 4 hit impact.</summary>
    public Prefab?[] effects = [];

    public bool testWin;

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    protected override void OnCreate()
    {
        tryStageDefeatGame = Services.Preferences.GetInt(TryStageKey);
        foreach (var button in restartBtn) button.SetActive(tryStageDefeatGame == 0);
        quest = TryFind<QuestionsDefeatController>();
    }

    protected override void OnUpdate()
    {
        if (!testWin) return;
        WinGame();
        testWin = false;
    }

    public void StartGame()
    {
        gameStarted = true;
        tank?.OnGameStart();
        OpenWindow(NoWindow);
    }

    /// <summary>
    /// The tank has stopped. Taking the clip off a source does not silence it here, so the driving loop is
    /// stopped outright, and the engine goes on at its idle pitch.
    /// </summary>
    public void OnTankReachPath()
    {
        if (tank == null) return;
        if (tank.gusAnim1 != null) tank.gusAnim1.Enabled = false;
        if (tank.gusAnim2 != null) tank.gusAnim2.Enabled = false;
        if (tank.tankEngine is { } engine && engine.Pitch != 1)
        {
            engine.Pitch = 1;
            if (engine.IsPlaying) engine.Play();
        }
        if (tank.tankSFX is { } sfx)
        {
            sfx.Stop();
            sfx.Clip = null;
            sfx.Loop = false;
        }
        if (quest != null && quest.currentQuestion < quest.questions.Length - 1)
        {
            OpenWindow(QuestionWindow);
            quest.GetQuestion();
        }
    }

    public void CheckSituation(bool correct)
    {
        int turn = quest?.currentQuestion ?? 0;
        if (correct)
        {
            CorrectAnswer();
            int t = tempPoints;
            tempPoints = t + 1;
            currentClip = OutcomeClips.Right(turn, t) ?? currentClip;
        }
        else
        {
            UncorrectAnswer();
            currentClip = OutcomeClips.Wrong(turn, tempPoints) ?? currentClip;
        }
        StartSequence(StopQuestionsIE(correct));
    }

    public void CorrectAnswer()
    {
        hit++;
        int? remark = (hit, miss) switch { (1, 0) => 0, (1, 1) => 5, (2, 0) => 2, _ => null };
        if (remark is int i) SetText(goodAnswerText, uiTexts[i]);
    }

    public void UncorrectAnswer()
    {
        miss++;
        int? remark = (hit, miss) switch { (0, 1) => 1, (1, 1) => 4, (0, 2) => 3, _ => null };
        if (remark is int i) SetText(badAnswerText, uiTexts[i]);
    }

    private bool TurnsRemain => quest != null && quest.currentQuestion <= quest.questions.Length - 1;

    public IEnumerator<Wait> StopQuestionsIE(bool correct)
    {
        var t = tank!;
        var gun = k52!;
        OpenWindow(NoWindow);
        FadeGun(IdleState);
        yield return Wait.Seconds(1);

        PlayOnce(gun.k52SFX, gun.k52Snd, 0);
        gun.K52Shoot();
        FadeGun(ShootState);
        yield return Wait.Seconds(1);

        switch (currentClip)
        {
            case 7:
                HitOnTank();
                PlayTank(6);
                yield return Wait.Seconds(1.5);
                PlayTank(0);
                t.tankAim = true;
                break;
            case 4:
                HitOnTank();
                PlayTank(6);
                yield return Wait.Seconds(1.5);
                TankFires();
                yield return Wait.Seconds(0.75);
                PlayTank(7);
                break;
            case 8:
                HitOnTank();
                Reattach(Copy(effects[LargeExplosion], t.tankHitPoses[1], t.Owner));
                PlayTank(6);
                t.tankDestroyed = true;
                break;
            case 3:
                HitOnTank();
                PlayTank(6);
                t.tankAim = false;
                PlayTank(0);
                yield return Wait.Seconds(2);
                t.OnGameEnd();
                break;
            case 6:
            {
                var hitCopy = HitOnTank(t.Owner);
                var blast = Copy(effects[LargeExplosion], t.tankHitPoses[1], t.Owner);
                PlayTank(6);
                t.tankDestroyed = true;
                yield return Wait.Seconds(2);
                t.OnGameEnd();
                Reattach(hitCopy);
                Reattach(blast);
                break;
            }
            case 10:
                PlayTank(2);
                Copy(t.finalExplosion, t.Owner, Owner);
                t.tankDestroyed = true;
                if (t.tankMat != null) t.tankMat.Color = Burnt;
                yield return Wait.Seconds(1.5);
                Copy(t.tankFire, t.tankHitPoses[2], Owner);
                PlayLoop(t.tankSFX, t.tankSnd, 3);
                break;
            case 0:
                MissBesideTank();
                PlayTank(0);
                t.tankAim = true;
                break;
            case 1:
                MissBesideTank();
                yield return Wait.Seconds(1);
                TankFires();
                yield return Wait.Seconds(0.75);
                PlayTank(7);
                break;
            case 2:
                MissBesideTank();
                yield return Wait.Seconds(1);
                TankFires();
                PlayOnce(gun.k52SFX, gun.k52Snd, 2);
                Copy(effects[HitEffect], Pick(gun.k52kHitPoses), Owner);
                FadeGun(DestroyedState);
                Copy(gun.k52Fire, gun.Owner, Owner);
                PlayLoop(gun.k52SFX, gun.k52Snd, 3);
                if (gun.k52Mat != null) gun.k52Mat.Color = Burnt;
                break;
            case 5:
                MissBesideTank();
                yield return Wait.Seconds(1);
                TankFires();
                yield return Wait.Seconds(0.75);
                PlayTank(7);
                t.tankAim = false;
                PlayTank(0);
                yield return Wait.Seconds(2);
                t.OnGameEnd();
                break;
            case 9:
                MissBesideTank();
                yield return Wait.Seconds(2);
                t.OnGameEnd();
                break;
        }

        if (quest != null) quest.currentQuestion++;
        yield return Wait.Seconds(4);

        if (TurnsRemain)
        {
            if (correct)
            {
                OpenWindow(RightWindow);
                AddScores();
            }
            else OpenWindow(WrongWindow);
            yield return Wait.Seconds(2);
        }
        else
        {
            OpenWindow(NoWindow);
            DecideResult();
        }
    }

    public void NextAnswer()
    {
        OpenWindow(NoWindow);
        if (!TurnsRemain)
        {
            DecideResult();
            return;
        }
        if (k52 != null) PlayOnce(k52.k52SFX, k52.k52Snd, 1);
        quest?.OnAnswer();
    }

    /// <summary>Clip 10 is the all-right game and scores its last answer with the win; clip 2 the all-wrong one.</summary>
    private void DecideResult()
    {
        if (currentClip == 10)
        {
            AddScores();
            WinGame();
        }
        else if (currentClip == 2) LoseGame();
        else GameOver();
    }

    public void WinGame() => EndGame("win", WinWindow, winText, tryStageDefeatGame == 0 ? 6 : 7);

    public void LoseGame() => EndGame("lose", LoseWindow, loseText, tryStageDefeatGame == 0 ? 12 : 13);

    public void GameOver()
    {
        bool first = tryStageDefeatGame == 0;
        int? text = hit switch { 1 => first ? 10 : 11, 2 => first ? 8 : 9, _ => null };
        EndGame("gameover", GameOverWindow, text is null ? null : endText, text ?? 0);
    }

    /// <summary>Every result is a finished quest: the menu credits it, and the final quiz opens after the final-quest object.</summary>
    private void EndGame(string line, int window, Label? label, int text)
    {
        Services.Log.Log(line);
        OpenWindow(window);
        var prefs = Services.Preferences;
        prefs.SetInt(ProgressKeys.QuestWin, 1);
        if (label != null) label.Text = uiTexts[text];
        if (Shared.isFinal)
        {
            prefs.SetInt(ProgressKeys.StartFinalGame, 1);
            prefs.SetInt(RouteKeys.CanStartFinalGame(prefs.GetString(ProgressKeys.CurrentRoute)), 1);
        }
        prefs.AddInt(TryStageKey, 1);
        prefs.SetInt(RouteKeys.Complete(Shared.currentObjectName), 1);
    }

    public void OpenWindow(int number) => QuizWindows.Open(windows, number);

    /// <summary>The pool lives on this object, so a new copy of the game draws its questions anew.</summary>
    public void RestartGame()
    {
        quest?.questionController?.Owner.Destroy();
        TryFind<TankDefeatGameParent>()?.Restart();
    }

    public void Restart() => Game.Scenes.ReloadActive();

    public void GoToMenu() => Game.Scenes.Load(SceneNames.Menu);

    private void AddScores()
    {
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), 1);
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentObjectName), 1);
    }

    private void FadeGun(string state)
    {
        if (k52?.k52Anim is { } anim) anim.CrossFade(state, FadeShare * anim.StateLength(state));
    }

    private void TankFires()
    {
        PlayTank(1);
        tank!.TankShoot();
    }

    private SceneObject? HitOnTank(SceneObject? parent = null) => Copy(effects[HitEffect], Pick(tank!.tankHitPoses), parent ?? Owner);

    private void MissBesideTank()
    {
        Copy(effects[MissEffect], Pick(tank!.tankMissPoses), Owner);
        if (k52 != null) PlayOnce(k52.k52SFX, k52.k52Snd, 4);
    }

    private SceneObject? Pick(SceneObject[] poses) => poses.Length == 0 ? null : poses[Services.Random.Range(0, poses.Length)];

    /// <summary>A copy of the template at the place, under the parent, at the scale of the gun's silhouette.</summary>
    private SceneObject? Copy(Prefab? template, SceneObject? at, SceneObject parent)
    {
        if (template == null) return null;
        var copy = template.Instantiate(parent);
        if (k52?.k52Siluet is { } siluet) copy.Transform.LocalScale = siluet.Transform.LocalScale;
        if (at != null) copy.Transform.Position = at.Transform.Position;
        return copy;
    }

    /// <summary>Under the game object where it stands, so a new copy of the game leaves none of it behind.</summary>
    private void Reattach(SceneObject? effect)
    {
        if (effect == null || effect.IsDestroyed) return;
        var position = effect.Transform.Position;
        effect.SetParent(Owner);
        effect.Transform.Position = position;
    }

    private void PlayTank(int clip)
    {
        if (tank != null) PlayOnce(tank.tankSFX, tank.tankSnd, clip);
    }

    /// <summary>
    /// A one-shot over whatever the source plays: a hit and the turret's turn land in the same frame, and one
    /// voice per source would cut the first off.
    /// </summary>
    private void PlayOnce(AudioSource? source, AudioClip?[] clips, int index)
    {
        if (source is not { IsActiveAndEnabled: true } || index >= clips.Length || clips[index] is not { } clip) return;
        Services.Audio.Play(clip, source.Volume);
    }

    private static void PlayLoop(AudioSource? source, AudioClip?[] clips, int index)
    {
        if (source == null || index >= clips.Length) return;
        source.Clip = clips[index];
        source.Loop = true;
        source.Play();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
