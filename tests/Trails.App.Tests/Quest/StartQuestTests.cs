/*
 * Checks when a quest may start and which scene it loads, by driving the menu's hub on a host
 * whose preferences are filled first. Stored progress fixes the due object, OpenObject picks the
 * one to play, and StartQuest then either raises an attention window or leaves a scene name in
 * PendingLoad. The other tests cover the mapping from identifier to scene, a quest started by a
 * real tap, and the route's final quiz.
 */
using Trails.App.Guide;

namespace Trails.App.Tests.Quest;

public sealed class StartQuestTests
{
    /// <summary>
    /// The one attention window a row expects; None means that all three stay closed and a scene is
    /// pending.
    /// </summary>
    public enum Refusal { None, Gps, Ahead, Behind }

    [Theory]
    // due object 2 of route 1, a picture quiz
    [InlineData(2, true, false, false, Refusal.None)]
    [InlineData(2, false, false, false, Refusal.Gps)]
    [InlineData(3, true, false, false, Refusal.Ahead)]
    [InlineData(1, true, false, false, Refusal.Behind)]
    // the tester mode and a completed route start any object's quest anywhere
    [InlineData(3, false, true, false, Refusal.None)]
    [InlineData(1, false, true, false, Refusal.None)]
    [InlineData(4, false, false, true, Refusal.None)]
    [InlineData(0, false, false, true, Refusal.None)]
    public void The_gates_refuse_through_their_attention_window_or_load_the_quest(int opened, bool atObject, bool tester, bool routeDone, Refusal refusal)
    {
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", routeDone ? 7 : 2);
            p.SetInt("1routeComplete", routeDone ? 1 : 0);
        });
        var hub = q.Hub;
        if (tester) hub.godMode!.SetGodMode(1);
        hub.OpenObject(opened);
        hub.gps!.founded = atObject;
        hub.gps.godModeGps = false;

        hub.StartQuest();

        // A refusal must leave nothing pending, hence null. With object 2 due, opening 3 is Ahead,
        // opening 1 is Behind, and opening 2 away from the object is Gps.
        var expectedScene = refusal == Refusal.None ? MenuController.QuestScene(hub.route!.routeObjects[opened].questIdentificator) : null;
        Assert.Equal(expectedScene, q.Menu.Host.Game.Scenes.PendingLoad);
        Assert.Equal(refusal == Refusal.Gps, hub.gpsAttention!.ActiveSelf);
        Assert.Equal(refusal == Refusal.Ahead, hub.startQuestAttention!.ActiveSelf);
        Assert.Equal(refusal == Refusal.Behind, hub.startQuestNotActualAttention!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "TankDefeat")]
    [InlineData(1, "2DQuest")]
    [InlineData(2, null)]
    public void The_stored_edition_chooses_the_identifier(int lite, string? scene)
    {
        // object 1 of route 1 is a tank game in the full edition and a picture quiz in the lite one
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", 1);
            p.SetInt("lite", lite);
        });
        q.Hub.OpenObject(1);
        q.Hub.gps!.founded = true;

        q.Hub.StartQuest();

        Assert.Equal(scene, q.Menu.Host.Game.Scenes.PendingLoad);
        // Holds for edition 2 as well: no scene is pending there, yet the question type has been
        // handed over.
        Assert.Equal(q.Hub.route!.routeObjects[1].qusetionType, q.Menu.Shared.type);
    }

    /// <summary>
    /// The match is case-sensitive: questTank has a scene, questTANK has none, and neither has the
    /// empty identifier.
    /// </summary>
    [Theory]
    [InlineData("quest2d", "2DQuest")]
    [InlineData("questTank", "TankDefeat")]
    [InlineData("questK52AR", "K52Demo")]
    [InlineData("finalQuest", "FinalVictorinaTest")]
    [InlineData("", null)]
    [InlineData("questTANK", null)]
    public void Each_identifier_names_its_scene_and_any_other_none(string identifier, string? scene) =>
        Assert.Equal(scene, MenuController.QuestScene(identifier));

    [Fact]
    public void The_gun_demos_quest_opens_the_demo_itself()
    {
        var m = new Menu.MenuHost(p => p.SetInt("1complete", 5));
        m.Hub.OpenObject(5);
        m.Hub.gps!.founded = true;
        m.Hub.route!.routeObjects[1].questIdentificator = Trails.App.Guide.QuestIdentifiers.GunDemo;

        // The tap goes through the control itself, and the step after it carries out the load so
        // that SceneName changes.
        m.Host.Tap(Menu.MenuHost.Windows + "/Object/Controls/StartQuest");
        m.Host.Step();

        // the real demo scene is played, not a stand-in
        Assert.Equal("K52Demo", m.Host.SceneName);
        // and nothing was reported missing on the way
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("Unknown scene"));
    }

    [Fact]
    public void The_final_quiz_loads_the_routes_quiz_with_its_question_type()
    {
        var q = new QuestHost(p => p.SetInt("1complete", 3));
        // Object 3 is due and the test sets no position, yet object 5 is not refused here as
        // StartQuest would refuse it.
        q.Hub.OpenObject(5);

        q.Hub.GoToFinalVictorine();

        Assert.Equal("FinalVictorinaTest", q.Menu.Host.Game.Scenes.PendingLoad);
        Assert.False(q.Menu.Shared.isFinal);
        Assert.Equal("final", q.Menu.Shared.currentObjectName);
        Assert.Equal(q.Hub.route!.finalVictorineQuestionsIndex, q.Menu.Shared.type);
    }
}
