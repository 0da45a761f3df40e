using System.Globalization;
using System.Numerics;
using Trails.App.Guide;

namespace Trails.App.Data;

/// <summary>
/// The three routes around Кленовск as the menu configures them: counts, content keys, quests and
/// positions of every object. The texts live in the route files (Dravonel.txt, Dravonel2.txt,
/// Dravonel3.txt); here are only their line keys and the GPS markers. The configured positions
/// equal the files' GPS blocks, so a route whose block is unreadable still points to the right place.
/// </summary>
public static class RouteCatalog
{
    public const string Town = "Кленовск";

    /// <summary>The town's name declines in Russian: the share text walks "по Кленовску".</summary>
    private const string AcrossTown = "по Кленовску";

    /// <summary>
    /// How close, in degrees of latitude and longitude, the visitor must come to count as at an
    /// object: 0.0004° is about 45 m north–south and 26 m east–west at this latitude, enough for a
    /// phone's fix beside a monument without triggering from the next street.
    /// </summary>
    public const float FoundRadiusDegrees = 0.0004f;

    public const string FinalQuizScene = "FinalVictorinaTest";
    public const int RouteTitleKey = 6;
    public const int RouteMainTextKey = 7;
    public const int FirstObjectNameKey = 8;
    public const string WalkingRouteBase = "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&route=%3B";

    private static readonly RouteData[] Routes =
    [
        new(1, "Dravonel.txt", "Сердце города: от Городского сада до площади Победы", 70, 2.2f, 1017,
        [
            new("r1_bratskaya_mogila", 54.462872, 36.533265, 0.0f, "obelisk", QuestIdentifiers.PictureQuiz, 1011, false),
            new("r1_vechny_ogon", 54.463466, 36.537273, 0.33f, "eternal_flame", QuestIdentifiers.TankGame, 1012, false),
            new("r1_voinam_osvoboditelyam", 54.462369, 36.541280, 0.36f, "soldier_statue", QuestIdentifiers.PictureQuiz, 1013, true),
            new("r1_alleya_geroev", 54.463925, 36.544901, 0.36f, "alley_steles", QuestIdentifiers.TankGame, 1014, false),
            new("r1_dom_muzey_podpolya", 54.466020, 36.547454, 0.36f, "house_museum", QuestIdentifiers.PictureQuiz, 1015, false),
            new("r1_truzhenikam_tyla", 54.467297, 36.543230, 0.38f, "home_front", QuestIdentifiers.GunDemo, 1016, true),
            new("r1_stela_pobedy", 54.465876, 36.538805, 0.41f, "victory_stele", QuestIdentifiers.PictureQuiz, 1018, false),
        ]),
        new(2, "Dravonel2.txt", "Стальной путь: вокзал, депо и завод", 60, 1.97f, 2017,
        [
            new("r2_vokzal", 54.469716, 36.542533, 0.0f, "station", QuestIdentifiers.PictureQuiz, 2011, false),
            new("r2_bronepoezd", 54.470031, 36.548134, 0.45f, "armoured_train", QuestIdentifiers.TankGame, 2012, false),
            new("r2_parovoz", 54.469249, 36.552823, 0.39f, "locomotive", QuestIdentifiers.PictureQuiz, 2013, false),
            new("r2_mekhzavod", 54.467504, 36.556366, 0.38f, "factory", QuestIdentifiers.TankGame, 2014, false),
            new("r2_tank_t34", 54.465049, 36.554416, 0.38f, "tank", QuestIdentifiers.PictureQuiz, 2015, true),
            new("r2_pushka_zis3", 54.463925, 36.550316, 0.37f, "gun", QuestIdentifiers.TankGame, 2016, false),
        ]),
        new(3, "Dravonel3.txt", "Берегами Ясенки: от партизанского леса до Сосновой рощи", 80, 2.86f, 3017,
        [
            new("r3_partizany", 54.458322, 36.519541, 0.0f, "partisan", QuestIdentifiers.PictureQuiz, 3011, false),
            new("r3_zemlyanka", 54.456208, 36.515457, 0.44f, "dugout", QuestIdentifiers.TankGame, 3012, false),
            new("r3_pereprava", 54.454257, 36.521816, 0.58f, "crossing", QuestIdentifiers.PictureQuiz, 3013, false),
            new("r3_letchiki", 54.455759, 36.526968, 0.47f, "pilots", QuestIdentifiers.TankGame, 3014, false),
            new("r3_gospital_shkola", 54.458016, 36.531873, 0.51f, "hospital", QuestIdentifiers.PictureQuiz, 3015, false),
            new("r3_deti_voyny", 54.459644, 36.535818, 0.39f, "children", QuestIdentifiers.TankGame, 3016, true),
            new("r3_neizvestny_soldat", 54.457081, 36.539671, 0.47f, "unknown_grave", QuestIdentifiers.PictureQuiz, 3018, false),
        ]),
    ];

    /// <summary>
    /// Fresh route templates for the menu's <c>routes</c> list, in carousel order. They are plain
    /// objects until a copy is added to a scene object, so tools such as the content checker can read
    /// them without a running game.
    /// </summary>
    public static RouteConfig[] Templates(AppConfig config) => Array.ConvertAll(Routes, r => Build(r, config));

    /// <summary>The routes' titles in carousel order, for pictures drawn before any route file is read (the diplomas).</summary>
    public static string[] Titles() => Array.ConvertAll(Routes, r => r.Title);

    /// <summary>The object's walking route in the public map service, from wherever the visitor is.</summary>
    public static string WalkingRouteUrl(double latitude, double longitude) =>
        string.Create(CultureInfo.InvariantCulture, $"{WalkingRouteBase}{latitude:F6}%2C{longitude:F6}");

    /// <summary>The route's video as the content server has it: a slideshow of its pictures made by scripts/make-route-videos.sh.</summary>
    private static string VideoFile(int routeNumber) => string.Create(CultureInfo.InvariantCulture, $"route{routeNumber}.webm");

    private static RouteConfig Build(RouteData r, AppConfig config)
    {
        // The key name also reaches the visitor ("Маршрут 1 пройден."), so it is the route's number.
        string routeName = r.Number.ToString(CultureInfo.InvariantCulture);
        string mainPicture = r.Stops[0].Picture;
        var projection = RouteMapProjection.Fit(r.Stops.Select(s => s.Position).ToArray());
        return new RouteConfig
        {
            textsFileName = r.File,
            mapImgSpr = $"route{r.Number}_map",
            // The card shows the part of town the walk is about, not the first object's photo again.
            routeMainSprite = r.Number switch { 1 => "town_centre", 2 => "railway", 3 => "yasenka", _ => mainPicture },
            cityName = Town,
            routeName = routeName,
            objectsCount = r.Stops.Length,
            minutesCount = r.Minutes,
            distanceCount = r.DistanceKm,
            canVideo = true,
            // An address given with its closing slash, as the texts' downloads take it too.
            videoUrl = $"{config.ContentBaseUrl.TrimEnd('/')}/file/{VideoFile(r.Number)}",
            serverRouteNumber = r.Number,
            nameKey = RouteTitleKey,
            mainTextKey = RouteMainTextKey,
            routeObjects = r.Stops.Select((s, j) => Build(r, s, j, projection)).ToArray(),
            shareTex = mainPicture,
            shareText = $"Приглашаю пройти маршрут памяти «{r.Title}» {AcrossTown}: " +
                        $"{r.Stops.Length}\u00A0памятных мест, задания у\u00A0каждого и\u00A0итоговая викторина.",
            shareUrl = config.StoreUrl,
            finalVictorineQuestionsIndex = r.FinalQuestionType,
            finalVictorineSceneName = FinalQuizScene,
        };
    }

    private static RouteObjectController Build(RouteData r, Stop s, int index, RouteMapProjection projection) => new()
    {
        nameKey = FirstObjectNameKey + 2 * index,
        textKey = FirstObjectNameKey + 2 * index + 1,
        coordinatesKey = $"#gps r{r.Number}-o{index + 1}",
        haveRoadNear = s.RoadNear,
        isFinalQuest = index == r.Stops.Length - 1,
        objectName = s.ObjectName,
        objectPhoto = s.Picture,
        distance = s.DistanceKm,
        gpsCoordinates = s.Position,
        routeUrl = WalkingRouteUrl(s.Latitude, s.Longitude),
        objectMapPosition = projection.ToMap(s.Position),
        // The card photo first, then a closer look, the place around it or its visitors, and the evening.
        photos = [s.Picture, $"{s.Picture}:detail", $"{s.Picture}:{(index % 2 == 0 ? "wide" : "visitors")}", $"{s.Picture}:evening"],
        questIdentificator = s.Quest,
        // The lite edition has no camera scenes: every object plays the picture quiz there.
        questIdentificatorLite = QuestIdentifiers.PictureQuiz,
        qusetionType = s.QuestionType,
    };

    private sealed record RouteData(
        int Number, string File, string Title, int Minutes, float DistanceKm, int FinalQuestionType, Stop[] Stops);

    /// <summary>One object as the route's scene data gives it; <see cref="RoadNear"/>: it stands by a street crossing.</summary>
    private sealed record Stop(
        string ObjectName, double Latitude, double Longitude, float DistanceKm, string Picture, string Quest,
        int QuestionType, bool RoadNear)
    {
        public Vector2 Position => new((float)Latitude, (float)Longitude);
    }
}
