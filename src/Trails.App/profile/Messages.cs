using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>The menu's pop-up notices of what the visitor just earned.</summary>
public sealed class Messages : Component
{
    public SceneObject[] windows = [];
    public Label? routeText;
    public Label? routeScoreText;
    public Label? scoreText;
    public Label? expressVictorinaText;
    public Label? allRoutesText;
    public string scoreTag = "";
    public MenuController? menu;
    public bool testRateMessage, testLikeMessage, testExpressVictorinaMessage, testEndRouteMessage, testAllRoutesMessage;

    public void OnLike() { }
}
