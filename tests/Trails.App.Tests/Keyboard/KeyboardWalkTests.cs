using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.Engine.Input;
using Trails.Engine.Platform;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Keyboard;

/// <summary>
/// The app from the keyboard alone, on the real scenes and the location simulator: the menu's carousel, a
/// route, standing at its first object, the object page and back, its picture quiz played to the win, and
/// the way back to the menu. No tap and no call into a scene: only keys, and frames for the app to answer.
/// </summary>
public sealed class KeyboardWalkTests
{
    private const string Object = MenuHost.Windows + "/Object";
    private const string AtObject = MenuHost.Notices + "/AtObject";
    private const string Simulator = "Menu/Simulator/Panel";
    private const string Quiz = Quest2DScene.Name;
    private const int QuizQuestions = Trails.App.Quiz.VictorineK52.QuestionsAsked;

    private readonly MenuHost _menu = new(location: new SimulatedLocation(54.4620f, 36.5310f));

    private TestHost Host => _menu.Host;

    /// <summary>The route number of the carousel card with the focus.</summary>
    private int FocusedCard() => Host.Game.Focus.Focused!.Owner.Parent!.Require<RoutePhotoController>().number;

    [Fact]
    public void A_visitor_walks_the_menu_a_route_an_object_and_its_quiz_with_the_keyboard_alone()
    {
        Host.StepSeconds(GPS.PermissionWaitSeconds + 0.1);
        var carousel = _menu.Hub.routesRect!;

        // the arrows page the route carousel of the main window; with the focus on the card shown, the focus goes along
        Host.Press(Key.Right);
        Assert.Equal(1, carousel.CurrentPage);
        Host.TabTo(MenuHost.RouteCards + "/RouteCard/Photo");
        Assert.Equal(1, FocusedCard());
        Host.Press(Key.Left);
        Assert.Equal((0, 0), (carousel.CurrentPage, FocusedCard()));
        Host.TabTo(MenuHost.Windows + "/Main/OpenRoute");
        Host.Press(Key.Enter);
        Assert.Equal(["Route"], _menu.ShownWindows());

        // L opens the simulator; from the end, Shift+Tab reaches its first object, Enter stands the visitor there
        Host.Press(Key.L);
        Host.TabTo($"{Simulator}/Objects/Content/Object1", Key.Shift);
        Host.Press(Key.Enter);
        Assert.True(Host.IsShown(AtObject));
        // Escape closes the notice, then the simulator, and the route page stays
        Host.Press(Key.Escape);
        Assert.False(Host.IsShown(AtObject));
        Host.Press(Key.Escape);
        Assert.False(Host.IsShown(Simulator));
        Assert.Equal(["Route"], _menu.ShownWindows());

        // the first card of the object list opens the object page; Escape goes back with the focus on that card
        string firstCard = Host.Find(MenuHost.ObjectList).Children[0].Path;
        Host.TabTo(firstCard);
        Host.Press(Key.Enter);
        Assert.Equal(["Object"], _menu.ShownWindows());
        Host.Press(Key.Escape);
        Assert.Equal(["Route"], _menu.ShownWindows());
        Assert.Equal(firstCard, Host.FocusedPath());
        Host.Press(Key.Enter);
        Assert.Equal(["Object"], _menu.ShownWindows());

        // the arrows page the photo gallery; the start-quest control opens the object's picture quiz
        var gallery = _menu.Hub.objectPhotoScroll!;
        Assert.True(gallery.PageCount > 1);
        Host.Press(Key.Right);
        Assert.Equal(1, gallery.CurrentPage);
        Host.TabTo($"{Object}/Controls/StartQuest");
        Host.Press(Key.Enter);
        Host.StepUntil(() => Host.SceneName == Quiz);

        // every question answered right from the keyboard: the right answer is wherever the quiz put it
        for (int question = 0; question < QuizQuestions; question++)
        {
            Host.StepUntil(() => Host.Find($"{Quiz}/Column/Body/Answers").Require<CanvasGroup>().Interactable);
            Host.TabTo($"{Quiz}/Column/Body/Answers/Answer1");
            Host.Press(Key.Enter);
        }
        Host.StepUntil(() => Host.IsShown($"{Quiz}/Windows/Win"));
        // the win panel holds the focus; its button leads back to the menu
        Host.TabTo($"{Quiz}/Windows/Win/Card/Menu");
        Host.Press(Key.Enter);
        Host.StepUntil(() => Host.SceneName == SceneNames.Menu);
        Host.Step();
        Assert.Equal(3 + 1, Host.Preferences.GetInt(_menu.Hub.route!.routeObjects[0].objectName + "score"));
    }
}
