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

    /// <summary>Index of the route opened last; the menu reopens it and moves the carousel to it.</summary>
    public const string LastOpenedRoute = "lastOpenedRoute";

    /// <summary>Display name of the object opened last, a string.</summary>
    public const string CurrentObject = "currentObject";

    /// <summary>The e-mail given at registration, for the server reports.</summary>
    public const string Email = "email";

    /// <summary>1 once a quest made the route's final quiz available; the menu shows its alert once.</summary>
    public const string StartFinalGame = "startFinalGame";

    /// <summary>1 while a quest scene's result waits for the menu to take it in.</summary>
    public const string QuestWin = "questWin";

    /// <summary>1 once the server took the visitor's phone number for a call back; nothing reads it back.</summary>
    public const string GameComplete = "GameComplete";
}
