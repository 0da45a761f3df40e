namespace Trails.App.Guide;

/// <summary>The progress keys the menu hub reads and writes for its own position and hand-overs.</summary>
public static class MenuKeys
{
    /// <summary>Index of the route opened last; the menu reopens it and moves the carousel to it.</summary>
    public const string LastOpenedRoute = "lastOpenedRoute";

    /// <summary><c>routeName</c> of the route opened last.</summary>
    public const string CurrentRoute = "currentRoute";

    /// <summary>Display name of the object opened last.</summary>
    public const string CurrentObject = "currentObject";

    /// <summary>The e-mail given at registration, for the server reports.</summary>
    public const string Email = "email";

    /// <summary>1 once a quest made the route's final quiz available; the menu shows its alert once.</summary>
    public const string StartFinalGame = "startFinalGame";

    /// <summary>1 while a quest scene's result waits for the menu to take it in.</summary>
    public const string QuestWin = "questWin";
}
