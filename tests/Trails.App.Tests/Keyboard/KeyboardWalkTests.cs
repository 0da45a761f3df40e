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
    private const int TabLimit = 120;
    private const string Route = MenuHost.Windows + "/Route";
    private const string Object = MenuHost.Windows + "/Object";
    private const string AtObject = MenuHost.Notices + "/AtObject";
    private const string Simulator = "Menu/Simulator/Panel";
    private const string Quiz = Quest2DScene.Name;

    private readonly MenuHost _menu = new(location: new SimulatedLocation(54.4620f, 36.5310f));

    private TestHost Host => _menu.Host;

    private string FocusedPath => Host.Game.Focus.Focused?.Owner.Path ?? "";

    /// <summary>Tab (or Shift+Tab) until the focus is on a control that passes; fails after going round everything.</summary>
    private void TabTo(Func<Selectable, bool> wanted, string what, Key held = Key.None)
    {
        var passed = new List<string>();
        for (int i = 0; i < TabLimit; i++)
        {
            Host.PressKey(Key.Tab, held);
            if (Host.Game.Focus.Focused is { } focused && wanted(focused)) return;
            passed.Add(FocusedPath);
        }
        Assert.Fail($"Tab never reached {what}; it went through {string.Join(", ", passed.Distinct())}");
    }

    private void TabTo(string path, Key held = Key.None) => TabTo(c => c.Owner.Path == path, path, held);

    private void Press(Key key)
    {
        Host.PressKey(key);
        // what the key started (a page easing, a window's sequence, a scene load) has time to finish
        Host.StepSeconds(0.5);
    }

    [Fact]
    public void A_visitor_walks_the_menu_a_route_an_object_and_its_quiz_with_the_keyboard_alone()
    {
        Host.StepSeconds(GPS.PermissionWaitSeconds + 0.1);
        var carousel = _menu.Hub.routesRect!;

        // the arrows page the route carousel of the main window, Tab goes through its route cards to the route page's button
        Press(Key.Right);
        Assert.Equal(1, carousel.CurrentPage);
        Press(Key.Left);
        Assert.Equal(0, carousel.CurrentPage);
        TabTo(MenuHost.Windows + "/Main/OpenRoute");
        Press(Key.Enter);
        Assert.Equal(["Route"], _menu.ShownWindows());

        // L opens the simulator; from the end, Shift+Tab reaches its first object, Enter stands the visitor there
        Press(Key.L);
        TabTo($"{Simulator}/Objects/Content/Object1", Key.Shift);
        Press(Key.Enter);
        Assert.True(Host.IsShown(AtObject));
        // Escape closes the notice, then the simulator, and the route page stays
        Press(Key.Escape);
        Assert.False(Host.IsShown(AtObject));
        Press(Key.Escape);
        Assert.False(Host.IsShown(Simulator));
        Assert.Equal(["Route"], _menu.ShownWindows());

        // the first card of the object list opens the object page; Escape goes back with the focus on that card
        string firstCard = Host.Find(MenuHost.ObjectList).Children[0].Path;
        TabTo(firstCard);
        Press(Key.Enter);
        Assert.Equal(["Object"], _menu.ShownWindows());
        Press(Key.Escape);
        Assert.Equal(["Route"], _menu.ShownWindows());
        Assert.Equal(firstCard, FocusedPath);
        Press(Key.Enter);
        Assert.Equal(["Object"], _menu.ShownWindows());

        // the arrows page the photo gallery; the start-quest control opens the object's picture quiz
        var gallery = _menu.Hub.objectPhotoScroll!;
        Assert.True(gallery.PageCount > 1);
        Press(Key.Right);
        Assert.Equal(1, gallery.CurrentPage);
        TabTo($"{Object}/Controls/StartQuest");
        Press(Key.Enter);
        Host.StepUntil(() => Host.SceneName == Quiz);

        // every question answered right from the keyboard: the right answer is wherever the quiz put it
        for (int question = 0; question < Quiz2DQuestions; question++)
        {
            Host.StepUntil(() => Host.Find($"{Quiz}/Column/Body/Answers").Require<CanvasGroup>().Interactable);
            TabTo($"{Quiz}/Column/Body/Answers/Answer1");
            Press(Key.Enter);
        }
        Host.StepUntil(() => Host.IsShown($"{Quiz}/Windows/Win"));
        // the win panel holds the focus; its button leads back to the menu
        TabTo($"{Quiz}/Windows/Win/Card/Menu");
        Press(Key.Enter);
        Host.StepUntil(() => Host.SceneName == SceneNames.Menu);
        Host.Step();
        Assert.Equal(3 + 1, Host.Preferences.GetInt(_menu.Hub.route!.routeObjects[0].objectName + "score"));
    }

    private const int Quiz2DQuestions = Trails.App.Quiz.VictorineK52.QuestionsAsked;
}
