using System.Numerics;
using Trails.App.Startup;
using Trails.Engine.Core;

namespace Trails.App.Guide;

/// <summary>
/// One walking route: its configuration (texts by content line, counts, objects in visiting order,
/// quests) and the visitor's progress on it, loaded from the progress store. The menu keeps the
/// configured routes as templates and works on a fresh <see cref="CopyConfiguration"/> of one of
/// them each time a route opens; a template is a plain object that is never attached to a scene.
/// </summary>
public sealed class RouteConfig : Component
{
    /// <summary>1 when the final quiz may be started: stored "canStartFinalGame" + <see cref="routeName"/>.</summary>
    public int canStartFinalGame;

    /// <summary>The route's content file, loaded into the menu's line store and handed to the quiz scenes.</summary>
    public string textsFileName = ContentFile.MainName;

    /// <summary>Picture id of the route map.</summary>
    public string mapImgSpr = "";

    public bool routeCompleted;

    /// <summary>Picture id of the route's card in the carousel.</summary>
    public string routeMainSprite = "";

    public string cityName = "";

    /// <summary>The route's title: content line <see cref="nameKey"/>.</summary>
    public string routeNameForUI = "";

    /// <summary>The route's key name: its progress keys, its server event id and its diploma.</summary>
    public string routeName = "";

    public int objectsCount;
    public int minutesCount;

    /// <summary>Length in kilometres.</summary>
    public float distanceCount;

    public float routeRate;
    public bool canAudio;
    public bool canVideo;
    public string videoUrl = "";
    public int score;
    public bool liked;

    /// <summary>The route may be rated now; the stored value 2 (review sent) reads false.</summary>
    public bool canRate;

    public bool rateSended;

    /// <summary>Quest results taken in, which is also the index of the next object to visit.</summary>
    public int questsCompleted;

    public int serverRouteNumber;

    /// <summary>The route's description: content line <see cref="mainTextKey"/>.</summary>
    public string mainText = "";

    public int nameKey;
    public int mainTextKey;
    public int videoUrlKey;
    public RouteObjectController[] routeObjects = [];

    /// <summary>Picture id sent by the share action for this route.</summary>
    public string shareTex = "";

    public string shareText = "";
    public string shareUrl = "";

    /// <summary>Question type of the route's final quiz.</summary>
    public int finalVictorineQuestionsIndex;

    public string finalVictorineSceneName = "";

    /// <summary>Test hook: while set, the next frame awards the route's diploma and clears the flag.</summary>
    public bool testDiplom;

    /// <summary>The menu's line store, taken from the menu hub when the copy is created.</summary>
    public TextDeserializer? deserializer;

    /// <summary>
    /// A fresh configured copy for the menu to add to a scene object. Its objects are copies too, so
    /// what a live route learns (positions from the content file, scores) never reaches the template.
    /// Run-time state starts empty: the copy's creation step loads it.
    /// </summary>
    public RouteConfig CopyConfiguration() => new()
    {
        textsFileName = textsFileName,
        mapImgSpr = mapImgSpr,
        routeMainSprite = routeMainSprite,
        cityName = cityName,
        routeName = routeName,
        objectsCount = objectsCount,
        minutesCount = minutesCount,
        distanceCount = distanceCount,
        canAudio = canAudio,
        canVideo = canVideo,
        videoUrl = videoUrl,
        serverRouteNumber = serverRouteNumber,
        nameKey = nameKey,
        mainTextKey = mainTextKey,
        videoUrlKey = videoUrlKey,
        routeObjects = Array.ConvertAll(routeObjects, o => o.Copy()),
        shareTex = shareTex,
        shareText = shareText,
        shareUrl = shareUrl,
        finalVictorineQuestionsIndex = finalVictorineQuestionsIndex,
        finalVictorineSceneName = finalVictorineSceneName,
        testDiplom = testDiplom,
        deserializer = deserializer,
    };

    /// <summary>
    /// The creation step of a route copy. A copy made outside a menu scene keeps the line store it was
    /// given, so the route can be exercised on its own.
    /// </summary>
    protected override void OnCreate()
    {
        deserializer = TryFind<MenuController>()?.deserializer ?? deserializer;
        canStartFinalGame = Services.Preferences.GetInt(RouteKeys.CanStartFinalGame(routeName));
        CheckRouteStats();
    }

    protected override void OnUpdate()
    {
        if (!testDiplom) return;
        Services.Preferences.SetInt(RouteKeys.Diplom(routeName), 1);
        testDiplom = false;
    }

    /// <summary>Reloads every progress field of the route and every object's score from the store.</summary>
    public void CheckRouteStats()
    {
        routeRate = CheckRouteRate();
        routeCompleted = CheckCompleteRoute();
        liked = CheckIfLiked();
        canRate = CheckCanRate();
        rateSended = CheckRateSended();
        questsCompleted = CheckCompletedQuests();
        score = CheckScore();
        CheckObjectsScore();
    }

    /// <summary>
    /// Reads the title, the description and the objects' positions from the line store. The GPS
    /// blocks are found in one pass with a running line index that is never reset, so they must come
    /// in the objects' order: once a marker is not found, that object and all after it keep their
    /// configured positions.
    /// </summary>
    public void GetFields()
    {
        if (deserializer == null)
        {
            Services.Log.Log($"Route {routeName} has no line store: its texts and positions stay as configured");
            return;
        }
        routeNameForUI = deserializer.Line(nameKey);
        mainText = deserializer.Line(mainTextKey);
        ReadCoordinates(deserializer);
    }

    /// <summary>The next object to visit, or null once every object's result is taken in.</summary>
    public RouteObjectController? DueObject =>
        questsCompleted >= 0 && questsCompleted < routeObjects.Length ? routeObjects[questsCompleted] : null;

    /// <summary>Records the route as completed and reloads its stats.</summary>
    public void OnCompleteRoute()
    {
        var prefs = Services.Preferences;
        prefs.SetInt(RouteKeys.RouteComplete(routeName), 1);
        prefs.SetInt(RouteKeys.PlayerRoutesScore, prefs.GetInt(RouteKeys.PlayerRoutesScore) + 1);
        CheckRouteStats();
    }

    public bool CheckCompleteRoute() => Stored(RouteKeys.RouteComplete(routeName)) == 1;

    public bool CheckIfLiked() => Stored(RouteKeys.Like(routeName)) == 1;

    public bool CheckCanRate() => Stored(RouteKeys.CanRate(routeName)) == 1;

    public bool CheckRateSended() => Stored(RouteKeys.RateSended(routeName)) == 1;

    public int CheckCompletedQuests() => Stored(RouteKeys.Complete(routeName));

    public int CheckScore() => Stored(RouteKeys.Score(routeName));

    public void CheckObjectsScore()
    {
        foreach (var o in routeObjects) o.score = Stored(RouteKeys.Score(o.objectName));
    }

    /// <summary>The route's rating is not kept on the device.</summary>
    public int CheckRouteRate() => 0;

    private int Stored(string key) => Services.Preferences.GetInt(key);

    private void ReadCoordinates(TextDeserializer lines)
    {
        int i = 0;
        foreach (var o in routeObjects)
        {
            i = GpsBlocks.Find(lines.eachLine, o.coordinatesKey, i);
            if (i < 0)
            {
                Services.Log.Log($"GPS block '{o.coordinatesKey}' of {o.objectName} not found in route order in " +
                                 $"{lines.currentTextFilename}: it and the objects after it keep their configured positions");
                return;
            }
            ReadBlock(lines, i, o);
        }
    }

    /// <summary>Both numbers or neither: a half-read block would put the object somewhere it is not.</summary>
    private void ReadBlock(TextDeserializer lines, int markerLine, RouteObjectController o)
    {
        int latLine = markerLine + GpsBlocks.LatitudeOffset, lonLine = markerLine + GpsBlocks.LongitudeOffset;
        if (lonLine >= lines.eachLine.Count)
        {
            Services.Log.Log($"GPS block of {o.objectName} at line {markerLine} of {lines.currentTextFilename} " +
                             "ends with the file: it keeps its configured position");
            return;
        }
        if (!GpsBlocks.TryParseDegrees(lines.Line(latLine), out float lat))
            LogUnreadable(lines, o, latLine);
        else if (!GpsBlocks.TryParseDegrees(lines.Line(lonLine), out float lon))
            LogUnreadable(lines, o, lonLine);
        else
            o.gpsCoordinates = new Vector2(lat, lon);
    }

    private void LogUnreadable(TextDeserializer lines, RouteObjectController o, int line) =>
        Services.Log.Log($"GPS line {line} of {lines.currentTextFilename} for {o.objectName} is not a number: " +
                         "it keeps its configured position");
}
