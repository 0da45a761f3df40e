using System.Numerics;

namespace Trails.App.Guide;

/// <summary>
/// One object (point of interest) of a route, in the route's visiting order. A plain record: the
/// route's scene data fills it, the route's stats check loads its score, and the content file's GPS
/// block replaces its configured position. Pictures are ids the art layer draws.
/// </summary>
public sealed class RouteObjectController
{
    /// <summary>Stored <c>objectName</c> + "score".</summary>
    public int score;

    /// <summary>Content line of the object's display name.</summary>
    public int nameKey;

    /// <summary>Content line of the object's text.</summary>
    public int textKey;

    /// <summary>Marker text of the object's GPS block in the content file.</summary>
    public string coordinatesKey = "";

    /// <summary>The object page shows the road sign: the object stands by a street crossing.</summary>
    public bool haveRoadNear;

    /// <summary>The object's quest unlocks the route's final quiz.</summary>
    public bool isFinalQuest;

    /// <summary>The object's key name: the prefix of its progress keys, unique across the app.</summary>
    public string objectName = "";

    /// <summary>Picture id of the object's card on the route page.</summary>
    public string objectPhoto = "";

    /// <summary>Kilometres from the previous object, credited when the object's quest result is taken in.</summary>
    public float distance;

    /// <summary>X latitude, Y longitude, in degrees: configured, then read from the content file.</summary>
    public Vector2 gpsCoordinates;

    /// <summary>The walking-route link opened by the build-route control.</summary>
    public string routeUrl = "";

    /// <summary>The object's numbered point on the route map, in map units (<see cref="RouteMapProjection"/>).</summary>
    public Vector2 objectMapPosition;

    public bool canAudio;
    public bool canVideo;

    /// <summary>Kept with the scene data; the object page reads its text from the content file instead.</summary>
    public string fullText = "";

    /// <summary>Picture ids of the object page's gallery.</summary>
    public string[] photos = [];

    /// <summary>Quest of the full edition: one of <see cref="QuestIdentifiers"/>.</summary>
    public string questIdentificator = "";

    /// <summary>Quest of the lite edition, which has no camera scenes.</summary>
    public string questIdentificatorLite = "";

    /// <summary>Question type of the object's quest (see <c>QuestionTypes</c>).</summary>
    public int qusetionType;

    /// <summary>An independent copy: nothing mutable is shared with this record.</summary>
    public RouteObjectController Copy()
    {
        var copy = (RouteObjectController)MemberwiseClone();
        copy.photos = (string[])photos.Clone();
        return copy;
    }
}
