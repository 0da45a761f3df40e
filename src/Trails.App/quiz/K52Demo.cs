using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Timing;

namespace Trails.App.Quiz;

/// <summary>
/// The gun demo: the information panel stays up while the narration plays, then the closing panel
/// replaces it; its control opens the quiz scene that follows.
/// </summary>
public sealed class K52Demo : Component
{
    public SceneObject? winWindow;
    public SceneObject? infoWindow;
    public AudioSource? dictor;
    public string questScene = "";

    protected override void OnStart() => StartSequence(WaitForNarration());

    public void LoadScene() => Game.Scenes.Load(questScene);

    private IEnumerator<Wait> WaitForNarration()
    {
        // A demo without a clip waits no time, yet still shows its panel on the next frame like any wait.
        yield return Wait.Seconds(dictor?.Clip?.Length ?? 0);
        winWindow?.SetActive(true);
        infoWindow?.SetActive(false);
    }
}
