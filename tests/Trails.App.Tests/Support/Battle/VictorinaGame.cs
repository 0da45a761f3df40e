using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>
/// Stand-in for the battle's game flow until the real one lands: the lost-battle count the crew shrinks by,
/// the sound bank, and the two endings, each of which stops the game's play.
/// </summary>
public sealed class VictorinaGame : Component
{
    public int loses;
    public bool gameStarted = true;
    public VictorinaAudioController? audio;

    protected override void OnCreate()
    {
        loses = Services.Preferences.GetInt("loses");
    }

    public void Win() => gameStarted = false;

    public void Lose() => gameStarted = false;
}
