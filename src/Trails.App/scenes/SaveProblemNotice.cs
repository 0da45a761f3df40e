using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// A banner over the top of the screen telling the visitor, once per run of failures, that
/// progress cannot be saved right now, and briefly that it is saved again once it is. The
/// progress store keeps everything in memory meanwhile, so the visitor has nothing to do.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string CannotSaveText =
        "Не удаётся сохранить прогресс: нет места или нет доступа к\u00A0папке данных. " +
        "Приложение продолжит работу и\u00A0сохранит всё, когда это станет возможно.";

    public const string SavingAgainText = "Прогресс снова сохраняется";
    public const string CloseCaption = "Понятно";

    /// <summary>How long the good news stays up.</summary>
    public const double SavingAgainSeconds = 4;

    public SceneObject? banner;
    public Label? text;

    private SaveProblemTold _told = new();
    private double _hideAt = double.PositiveInfinity;

    /// <summary>
    /// Adds the notice as the last child of a screen root, so that it draws over everything. The
    /// banner is hidden most of the time and a hidden object's components do not update, so the
    /// notice itself sits on an always-active holder without graphics, which takes no taps.
    /// </summary>
    public static SaveProblemNotice Build(SceneObject root)
    {
        var holder = UiKit.Stretched(root, "SaveProblem");
        var banner = UiKit.Card(UiKit.Placed(holder, "Banner", new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(1000, 300), new Vector2(0.5f, 0)), 40, 24);
        var notice = holder.Add(new SaveProblemNotice { banner = banner });
        notice.text = UiKit.TextRow(banner, "Text", CannotSaveText, TextStyle.Body);
        UiKit.ButtonRow(banner, "Close", CloseCaption, notice.Close, secondary: true);
        banner.Add<BackAction>().OnBack.Add(notice.Close);
        banner.SetActive(false);
        return notice;
    }

    public void Close()
    {
        _told.showing = false;
        Hide();
    }

    protected override void OnCreate() => _told = Game.Process.Get<SaveProblemTold>();

    protected override void OnUpdate()
    {
        bool failing = Services.Preferences.LastCommitFailed;
        if (failing && !_told.told)
        {
            _told.told = _told.showing = true;
        }

        if (failing)
        {
            if (_told.showing && banner is { ActiveSelf: false }) Show(CannotSaveText, double.PositiveInfinity);
        }
        else if (_told.told)
        {
            _told.told = _told.showing = false;
            Show(SavingAgainText, Game.Time.RealTime + SavingAgainSeconds);
        }
        else if (Game.Time.RealTime >= _hideAt)
        {
            Hide();
        }
    }

    private void Show(string message, double hideAt)
    {
        if (text != null) text.Text = message;
        _hideAt = hideAt;
        banner?.SetActive(true);
    }

    private void Hide()
    {
        _hideAt = double.PositiveInfinity;
        banner?.SetActive(false);
    }
}
