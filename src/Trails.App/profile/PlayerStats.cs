using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// The player's profile in the menu: gender, name and e-mail written through to the store, the
/// running totals recomputed from the store, and the avatar and name on every screen that shows them.
/// </summary>
public sealed class PlayerStats : Component
{
    public string playerGender = "";
    public string playerName = "";
    public string playerEmail = "";
    public int score;
    public Label? scoreText;
    public int routes;
    public Label? routesText;
    public int objects;
    public Label? objectsText;
    public float distance;
    public Label? distanceText;

    /// <summary>Index 0 the male avatar, index 1 the female one.</summary>
    public Sprite[] avasSpr = [];

    public Image[] avasPerScreen = [];
    public Label[] namesPerScreen = [];
    public ScrollView? diplomsScroll;
    public SceneObject? statsWindow;
    public SceneObject? diplomsWindow;

    /// <summary>Tab marks: index 0 shown with the statistics panel, index 1 with the diplomas panel.</summary>
    public SceneObject[] switcherObj = [];

    public bool openStats = true;
    public SceneObject? photoOkSign;
    public string[] routeNames = [];
    public MenuController? menu;

    public void RestoreStats() { }
}
