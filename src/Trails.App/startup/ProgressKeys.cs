namespace Trails.App.Startup;

/// <summary>The fixed keys of the progress store. Composed keys are built where they are used.</summary>
public static class ProgressKeys
{
    public const string Lite = "lite";
    public const string PermissionToCamera = "PermissionToCamera";
    public const string PermissionToGps = "PermissionToGPS";
    public const string TextsAdded = "textsAdded";

    public const string PlayerGender = "playerGender";
    public const string PlayerName = "playerName";
    public const string PlayerEmail = "playerEmail";

    /// <summary>Points not tied to a route: the all-routes bonus.</summary>
    public const string PlayerScore = "playerScore";

    /// <summary>Kilometres credited by quest results, a float.</summary>
    public const string PlayerDistance = "playerDistance";

    /// <summary>A tally of quest results taken in that nothing reads back.</summary>
    public const string PlayerObjectScore = "playerObjectScore";

    /// <summary>The <c>routeName</c> of the route opened last, a string.</summary>
    public const string CurrentRoute = "currentRoute";
}
