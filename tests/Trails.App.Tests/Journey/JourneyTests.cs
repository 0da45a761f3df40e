using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Quiz;
using Trails.App.Quiz.Tank;
using Trails.App.Scenes;
using Trails.App.Tests.Ar;
using Trails.App.Tests.Menu;
using Trails.App.Tests.Onboarding;
using Trails.App.Tests.Quest;
using Trails.Server;

namespace Trails.App.Tests.Journey;

public sealed class JourneyTests
{
    private const string AdminToken = "journey-5d21e8";
    private const string Email = "anna@example.org";
    private const string AtObject = MenuHost.Notices + "/AtObject";
    private const string RouteDone = MenuHost.Notices + "/RouteDone";
    private const string AllRoutes = MenuHost.Notices + "/AllRoutes";
    private const string StartQuest = MenuHost.Windows + "/Object/Controls/StartQuest";
    private const string Like = MenuHost.Windows + "/Route/TopBar/Like";

    // The points table: each object's result +1 to its route and +1 to itself, the quest's own points
    // (the picture quiz's three right answers on the route and the object, a stand-in's on the route),
    // +20 for a completed route, +3 for a like and +3 for a review.
    private const int PerObject = 1;
    private const int EndRoute = 20;
    private const int LikePoints = 3;
    private const int ReviewPoints = 3;
    private const int Stars = 4;
    private const int QuizPoints = VictorineK52.QuestionsAsked;
    private const string Quiz = "2DQuest";
    private const string QuizRight = Quiz + "/Column/Body/Answers/Answer1";
    private const string QuizWin = Quiz + "/Windows/Win";

    /// <summary>The tank game's win: two right answers scored on their panels, the third with the win.</summary>
    private const int TankPoints = QuestionsDefeatController.Turns;
    private const string Tank = TankDefeatScene.Play + "/Game";
    private const string TankRight = Tank + "/Question/Answers/Answer1";
    private const string TankNext = Tank + "/Right/Next";
    private const string TankWin = Tank + "/Win";

    [Fact]
    public async Task A_fresh_install_registers_walks_all_three_routes_and_the_server_sees_every_step()
    {
        var data = Directory.CreateTempSubdirectory("trails-journey-");
        try
        {
            await Journey(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static async Task Journey(string dataDirectory)
    {
        await using var server = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = MenuHost.ContentFolder,
            DataDirectory = dataDirectory,
            Port = 0,
            Quiet = true,
            PostsPerSecond = 0,
            AdminToken = AdminToken,
        });
        using var admin = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
        using var app = new JourneyHost(server.BaseAddress);

        // the first start: three slides, then the form, filled in through the keyboard
        for (int i = 0; i < 3; i++) app.Tap(FirstUseHost.Next);
        Assert.False(app.IsShown(FirstUseHost.Onboarding));
        app.TypeInto(FirstUseHost.NameField, "Анна");
        app.TypeInto(FirstUseHost.EmailField, Email);
        app.Tap(FirstUseHost.Send);
        Assert.False(app.IsShown(FirstUseHost.Registration));
        await app.StepUntilServer(() => Summary(admin), s => s.GetProperty("registrations").GetInt64() == 1);

        var routes = app.Hub.routes;
        Assert.Equal(3, routes.Length);
        int expectedTotal = 0, objectsDone = 0;
        float distance = 0;
        for (int r = 0; r < routes.Length; r++)
        {
            app.Hub.OpenRoute(r);
            string routeName = app.Hub.route!.routeName;
            int count = app.Hub.route.objectsCount;
            for (int i = 0; i < count; i++)
            {
                var due = app.Hub.route!.routeObjects[i];
                int routeScore = app.Prefs.GetInt(RouteKeys.Score(routeName));
                distance += due.distance;
                bool quiz = due.questIdentificator == QuestIdentifiers.PictureQuiz;
                bool tank = due.questIdentificator == QuestIdentifiers.TankGame;
                bool demo = due.questIdentificator == QuestIdentifiers.GunDemo;
                Walk(app, i, quiz, tank, demo);
                int played = quiz || demo ? QuizPoints : tank ? TankPoints : 0;

                // the menu is back on the same route with the result taken in once
                var route = app.Hub.route!;
                Assert.Equal(routeName, route.routeName);
                bool last = i == count - 1;
                int earned = PerObject + (quiz || tank || demo ? played : PlayedQuest.OwnPoints) + (last ? EndRoute : 0);
                Assert.Equal(routeScore + earned, app.Prefs.GetInt(RouteKeys.Score(routeName)));
                Assert.Equal(PerObject + played, app.Prefs.GetInt(RouteKeys.Score(due.objectName)));
                Assert.Equal(distance, app.Prefs.GetFloat("playerDistance"));
                Assert.Equal($"{i + 1}/{count}", app.Hub.objectsCompletedText!.Text);
                Assert.Equal(++objectsDone, app.Prefs.GetInt("playerObjectScore"));
                bool lastRoute = r == routes.Length - 1;
                Assert.Equal(last && !lastRoute, app.IsShown(RouteDone));
                Assert.Equal(last && lastRoute, app.IsShown(AllRoutes));
                if (last && !lastRoute)
                    Assert.Contains("20 баллов", app.Hub.message!.routeScoreText!.Text);
                if (last && lastRoute)
                    Assert.StartsWith("Пройдено 3 маршрута.", app.Hub.message!.allRoutesText!.Text);
                expectedTotal += earned;
                if (last && r == 0)
                {
                    Review(app);
                    expectedTotal += ReviewPoints;
                }
                app.CloseNotices();
            }
            Assert.True(app.Hub.route!.routeCompleted);
            // the reviewed route's form is spent, the others stay open
            Assert.Equal(r == 0 ? 2 : 1, app.Prefs.GetInt(RouteKeys.CanRate(routeName)));

            if (r == 0)
            {
                LikeRoute(app);
                expectedTotal += LikePoints;
                Assert.Equal(expectedTotal, app.Prefs.GetInt(RouteKeys.Score(routeName)));
            }
        }

        // every route is done and the profile's totals add up to the points table
        Assert.Equal(3, app.Hub.routesCompleted);
        app.Player.RestoreStats();
        Assert.Equal(expectedTotal, app.Player.score);
        Assert.Equal(
            [expectedTotal.ToString(CultureInfo.InvariantCulture), "3/3", $"{objectsDone}/{objectsDone}", distance.ToString("0.00", CultureInfo.CurrentCulture) + " км"],
            [app.Player.scoreText!.Text, app.Player.routesText!.Text, app.Player.objectsText!.Text, app.Player.distanceText!.Text]);
        Assert.Equal(20, objectsDone);

        // the server took in the registration, the like, the four-star review and the winner
        var summary = await app.StepUntilServer(() => Summary(admin), s => s.GetProperty("winners").GetInt64() == 1);
        Assert.Equal(1, summary.GetProperty("registrations").GetInt64());
        var first = summary.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("eventId").GetString() == routes[0].routeName);
        Assert.Equal(1, first.GetProperty("likes").GetInt64());
        Assert.Equal(1, first.GetProperty("reviews").GetInt64());
        Assert.Equal(Stars, first.GetProperty("averageStars").GetDouble());
        Assert.All(summary.GetProperty("events").EnumerateArray().Where(e => e.GetProperty("eventId").GetString() != routes[0].routeName),
            e => Assert.Equal(0, e.GetProperty("likes").GetInt64() + e.GetProperty("reviews").GetInt64()));
    }

    /// <summary>
    /// Stands at the due object, opens its page from the at-object notice, starts its quest, plays the picture
    /// quiz by its buttons where the object has one, and steps back to the menu.
    /// </summary>
    private static void Walk(JourneyHost app, int index, bool quiz, bool tank, bool demo)
    {
        var at = app.Hub.route!.routeObjects[index].gpsCoordinates;
        app.Location.StandAt(at.X, at.Y);
        app.StepUntil(() => app.IsShown(AtObject));
        app.Tap(AtObject + "/Card/Open");
        Assert.Equal(index, app.Hub.objectOpened);
        Assert.True(app.Hub.gps!.founded);

        app.Tap(StartQuest);
        app.StepUntil(() => app.SceneName != "Menu");
        Assert.Equal(quiz, app.SceneName == Quiz);
        if (quiz) PlayQuiz(app);
        if (tank) PlayTank(app);
        if (demo) PlayDemo(app);
        app.StepUntil(() => app.SceneName == "Menu");
        app.Step();
        // walking on: away from the object just played, so the next one's found is a report of its own
        app.Location.StandAt(0, 0);
    }

    /// <summary>The tank called in, three right answers as each question comes up, then back to the menu from the win panel.</summary>
    private static void PlayTank(JourneyHost app)
    {
        PutDown(app, TankDefeatScene.Name);
        app.Tap(Tank + "/Start/Card/Go");
        for (int turn = 0; turn < QuestionsDefeatController.Turns; turn++)
        {
            app.StepUntil(() => app.IsShown(Tank + "/Question"));
            app.Tap(TankRight);
            app.StepUntil(() => app.IsShown(TankNext) || app.IsShown(TankWin));
            if (app.IsShown(TankNext)) app.Tap(TankNext);
        }
        // all three were right: the tank burns and the win panel leads to the menu
        Assert.True(app.IsShown(TankWin));
        app.Tap(TankWin + "/Card/Menu");
    }

    /// <summary>The narration heard out, then the closing panel's way on to the picture quiz, played as any other.</summary>
    private static void PlayDemo(JourneyHost app)
    {
        PutDown(app, K52DemoScene.Name);
        app.StepUntil(() => app.IsShown(K52DemoScene.Story + "/Close"));
        app.Tap(K52DemoScene.Story + "/Close/Card/ToQuiz");
        app.StepUntil(() => app.SceneName == Quiz);
        PlayQuiz(app);
    }

    /// <summary>The full edition's camera scene: past the start panel, the ground found ahead, the model put down where the silhouette stands.</summary>
    private static void PutDown(JourneyHost app, string scene)
    {
        // the scene's first frame sets it up, the start panel with it
        app.Step();
        app.Tap(Placing.Onboarding(scene) + "/Start/Card/Next");
        // the pointer, which stands for the aim, goes from where the start control was to the ground above the ruler
        app.Game.Ui.PointerMove(app.Game.Screen.PixelsToCanvas(app.Game.Screen.PixelSize * Placing.OnTheGround));
        app.Doubles.Surfaces.HitAt(Placing.Spot, Placing.SpotDistance);
        app.StepUntil(() => app.IsShown(Placing.Create(scene)));
        app.Tap(Placing.Create(scene));
    }

    /// <summary>Three right answers, pressed wherever the shuffle put them, then back to the menu from the win panel.</summary>
    private static void PlayQuiz(JourneyHost app)
    {
        for (int question = 0; question < VictorineK52.QuestionsAsked; question++)
        {
            app.Tap(QuizRight);
            app.StepUntil(() => app.Find(QuizRight).Get<Trails.Engine.UI.Button>()!.IsInteractable || app.IsShown(QuizWin));
        }
        // all three were right: the win panel, and its one way out leads to the menu
        Assert.True(app.IsShown(QuizWin));
        app.Tap(QuizWin + "/Card/Menu");
    }

    /// <summary>From the route-completed notice to the rating form at the end of the route page: four stars, a line, send.</summary>
    private static void Review(JourneyHost app)
    {
        var notices = app.Find(MenuHost.Notices).Children;
        // whatever came up over the route-completed notice is closed first, as it covers the notice's controls
        for (int i = notices.Count - 1; notices[i].Name != "RouteDone"; i--)
            if (notices[i].ActiveInHierarchy) app.Tap(notices[i].Path + "/Card/Close");
        app.Tap(RouteDone + "/Card/Review");
        Assert.False(app.IsShown(RouteDone));
        Assert.True(app.IsShown(MenuHost.Windows + "/Route"));

        var form = app.Find(MenuHost.ObjectList).Children[^1].Require<RateController>();
        string card = form.Owner.Path;
        Assert.Equal(RateController.AskForReview, form.placeholderText!.Text);
        app.Tap($"{card}/Stars/Star{Stars}");
        app.TypeInto($"{card}/Review", "Хороший маршрут");
        Assert.Equal("Хороший маршрут", form.rateText!.Text);
        // the send control answers on its badge, which changes with the form's state
        app.Tap($"{card}/Send/Icon");

        Assert.Equal(2, app.Prefs.GetInt(RouteKeys.CanRate(app.Hub.route!.routeName)));
        Assert.Equal(1, app.Prefs.GetInt(RouteKeys.RateSended(app.Hub.route.routeName)));
        Assert.True(app.IsShown(MenuHost.Notices + "/Points"));
    }

    private static void LikeRoute(JourneyHost app)
    {
        app.Hub.OpenWindow(Messages.RoutePageWindow);
        app.Step();
        app.Tap(Like);
        Assert.True(app.Hub.route!.liked);
        Assert.True(app.IsShown(MenuHost.Notices + "/Points"));
        app.CloseNotices();
    }

    private static async Task<JsonElement> Summary(HttpClient client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", AdminToken);
        using var response = await client.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }
}
