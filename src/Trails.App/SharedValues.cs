using Trails.App.Startup;

namespace Trails.App;

/// <summary>
/// The values that live for the whole run and survive scene loads: the open route and object, the
/// player's e-mail, the quest's question type and final flag, the quiz scenes' content file and the
/// server gate. One object per game (<c>game.Process.Get&lt;SharedValues&gt;()</c>), so every test game
/// starts from the same empty values. They are never persisted.
/// </summary>
public sealed class SharedValues
{
    /// <summary>The <c>routeName</c> of the route opened last: the prefix of route keys.</summary>
    public string currentRouteName = "";

    /// <summary>The <c>objectName</c> of the object opened last, or "final" for a route's final quiz.</summary>
    public string currentObjectName = "";

    /// <summary>The e-mail stored at registration, for the server reports.</summary>
    public string currentEmail = "";

    /// <summary>The question type the next quiz scene selects its questions for.</summary>
    public int type;

    /// <summary>The quest being played belongs to its route's final-quest object.</summary>
    public bool isFinal;

    /// <summary>The content file the quiz scenes read their questions from: the open route's file.</summary>
    public string textFileName = ContentFile.MainName;

    /// <summary>
    /// The gate of every server post. Closed from the start of the app until the tester-mode component
    /// of the menu opens it, so a run that never reaches the menu sends nothing.
    /// </summary>
    public bool canSend;
}
