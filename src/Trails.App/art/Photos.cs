using SkiaSharp;

namespace Trails.App.Art;

/// <summary>
/// The "photos" of the galleries and the route cards. A memorial's photos are named after its
/// subject, alone for the usual view or with a view after a colon: <c>evening</c>, <c>detail</c>
/// (close on what it is known for), <c>wide</c> (its square or clearing around it) and
/// <c>visitors</c> (people bringing flowers). Each route also has a photo of its own part of town.
/// Any other name is drawn as the obelisk.
/// </summary>
public static class Photos
{
    public const string Fallback = "obelisk";
    public const string Evening = "evening";
    public const string Detail = "detail";
    public const string Wide = "wide";
    public const string WithVisitors = "visitors";

    private static readonly Dictionary<string, Action<Stage>> RouteScenes = new()
    {
        ["town_centre"] = Panoramas.TownCentre,
        ["railway"] = Panoramas.Railway,
        ["yasenka"] = Panoramas.River,
    };

    /// <summary>Where each memorial's detail photo looks: the part a visitor walks up to see.</summary>
    private static readonly Dictionary<string, Framing> Details = new()
    {
        ["obelisk"] = new(2.6f, 0, -40, 0.55f),
        ["eternal_flame"] = new(2.2f, 0, -60, 0.55f),
        ["soldier_statue"] = new(2.0f, 0, -270, 0.5f),
        ["alley_steles"] = new(2.2f, -250, -60, 0.5f),
        ["house_museum"] = new(2.2f, 120, -30, 0.5f),
        ["home_front"] = new(1.9f, -90, -190, 0.5f),
        ["victory_stele"] = new(1.6f, 0, -260, 0.5f),
        ["station"] = new(1.8f, 0, -230, 0.5f),
        ["armoured_train"] = new(1.8f, -190, -110, 0.5f),
        ["locomotive"] = new(1.8f, -120, -110, 0.5f),
        ["factory"] = new(2.2f, -60, -60, 0.5f),
        ["tank"] = new(2.2f, 0, -150, 0.5f),
        ["gun"] = new(2.2f, 30, -100, 0.5f),
        ["partisan"] = new(1.8f, 0, -240, 0.5f),
        ["dugout"] = new(2.2f, 150, -20, 0.5f),
        ["crossing"] = new(1.9f, 0, -150, 0.5f),
        ["pilots"] = new(2.0f, -20, -340, 0.5f),
        ["hospital"] = new(1.8f, 0, -120, 0.5f),
        ["children"] = new(2.2f, -110, -130, 0.5f),
        ["unknown_grave"] = new(2.4f, 20, -40, 0.55f),
    };

    /// <summary>Memorials out of town, in the forest or by the river: their wide view shows firs and log benches, not a street.</summary>
    private static readonly HashSet<string> OutOfTown = ["partisan", "dugout", "crossing", "unknown_grave"];

    private static readonly Framing WideView = new(0.62f, 0, 0, 0.74f);
    private static readonly Framing RouteView = new(0.72f, 0, 0, 0.75f);
    private static readonly Framing VisitorsView = new(0.86f, 0, 0, 0.76f);

    /// <summary>The views a memorial's photo may name after the colon.</summary>
    public static IReadOnlyList<string> Views { get; } = [Evening, Detail, Wide, WithVisitors];

    /// <summary>The photo actually drawn for a name: itself when known, else the obelisk.</summary>
    public static string Resolve(string photoId) => IsKnown(photoId) ? photoId : Fallback;

    public static bool IsKnown(string photoId)
    {
        if (RouteScenes.ContainsKey(photoId)) return true;
        var (subject, view) = Split(photoId);
        return Memorials.Subjects.Contains(subject) && (view is null || Views.Contains(view));
    }

    public static Action<SKCanvas, int, int> ForId(string photoId)
    {
        string id = Resolve(photoId);
        if (RouteScenes.TryGetValue(id, out var panorama))
            return (c, w, h) => Memorials.Render(c, w, h, SkyTime.Day, RouteView, panorama);
        var (subject, view) = Split(id);
        var scene = Memorials.Scene(subject);
        return view switch
        {
            Evening => (c, w, h) => Memorials.Render(c, w, h, SkyTime.Evening, Framing.Whole, scene),
            Detail => (c, w, h) => Memorials.Render(c, w, h, SkyTime.Day, Details[subject], scene),
            Wide => (c, w, h) => Memorials.Render(c, w, h, SkyTime.Day, WideView, Dressed(scene, OutOfTown.Contains(subject) ? Surroundings.Forest : Surroundings.Town)),
            WithVisitors => (c, w, h) => Memorials.Render(c, w, h, SkyTime.Day, VisitorsView, Dressed(scene, Visitors.Group)),
            _ => (c, w, h) => Memorials.Render(c, w, h, SkyTime.Day, Framing.Whole, scene),
        };
    }

    private static Action<Stage> Dressed(Action<Stage> scene, Action<Stage> extra) => s =>
    {
        scene(s);
        extra(s);
    };

    private static (string Subject, string? View) Split(string photoId)
    {
        int colon = photoId.IndexOf(':');
        return colon < 0 ? (photoId, null) : (photoId[..colon], photoId[(colon + 1)..]);
    }
}
