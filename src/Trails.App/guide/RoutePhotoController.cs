using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// The small component behind every route card, object card, strip card, map point and gallery photo:
/// its picture, caption, check mark and build-route control, and what a press on it opens.
/// </summary>
public sealed class RoutePhotoController : Component
{
    public static readonly Rgba ActiveCaption = new(134, 165, 255, 255);
    public static readonly Rgba InactiveCaption = new(176, 184, 201, 255);

    public MenuController? menu;
    public Image? photoBoard;
    public Label? photoText;
    public SceneObject? check;
    public Image? calculateRoute;
    public Label? calculateRouteText;

    /// <summary>Two pictures of the build-route control: inactive, active.</summary>
    public Sprite[] calculateRouteSpr = [];

    public int number;

    protected override void OnCreate() => menu = TryFind<MenuController>();

    public void SetPhoto(Sprite spr)
    {
        if (photoBoard != null) photoBoard.Sprite = spr;
    }

    public void SetText(string tex)
    {
        if (photoText != null) photoText.Text = tex;
    }

    public void SetCheck(bool state) => check?.SetActive(state);

    public void SetCalculateRouteState(bool state)
    {
        menu = TryFind<MenuController>();
        if (calculateRoute == null) return;
        if ((calculateRoute.Owner.Get<Button>() ?? calculateRoute.Owner.Parent?.Get<Button>()) is { } button) button.Interactable = state;
        if (calculateRouteSpr.Length >= 2) calculateRoute.Sprite = calculateRouteSpr[state ? 1 : 0];
        if (calculateRouteText != null) calculateRouteText.Color = state ? ActiveCaption : InactiveCaption;
    }

    /// <summary>A route card: opens its route and the route page.</summary>
    public void OnPress()
    {
        if (menu == null) return;
        menu.OpenRoute(number);
        menu.OpenWindow(MenuController.RouteWindow);
    }

    public void OnPressOnObject() => menu?.OpenObject(number);

    /// <summary>The card's build-route control; the walking route is the one to the object opened last.</summary>
    public void OnPressCalculateRoute() => menu?.CalculateRouteUrl(number);

    public void OnPressMapNumberPoint() => menu?.PressOnPointMapElement(number, false);
}
