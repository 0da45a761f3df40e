using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>The hub of the menu scene (being written).</summary>
public sealed class MenuController : Component
{
    public PlayerStats? player;
    public int lastWindow;
    public SceneObject[] windows = [];
    public int routesCompleted;
    public RouteConfig[] routes = [];
    public RouteConfig? route;
    public int lastOpenedRoute;
    public int scoreOnEndRoute = 20;
    public int scoreOnRateSend = 3;
    public int scoreOnLike = 3;
    public int scoreAllRoutes = 10;
    public ScrollView[] scrolls = [];
    public Messages? message;
    public TextDeserializer? deserializer;
    public Sprite[] pointSpr = [];

    public void OnEndStart() { }
    public void OpenWindow(int number) { }
}
