namespace Trails.Server.Storage;

/// <summary>
/// One change the app asks for. <see cref="Key"/> is the row it touches: the route of likes and reviews, the
/// address of winners and registrations, the phone number of a call-back request.
/// </summary>
internal sealed record StoreChange(ChangeKind Kind, string Key, int Number = 0, string Email = "", string Text = "")
{
    /// <summary>Adds <paramref name="delta"/> to the route's likes, stopping at zero.</summary>
    public static StoreChange Likes(string eventId, int delta) => new(ChangeKind.Likes, eventId, delta);

    public static StoreChange Review(string eventId, string email, string text, int stars) => new(ChangeKind.Review, eventId, stars, email, text);

    /// <summary>Records a winner once however often the app reports them.</summary>
    public static StoreChange Winner(string email) => new(ChangeKind.Winner, email);

    /// <summary>Records a registration once however often the address is registered.</summary>
    public static StoreChange User(string email) => new(ChangeKind.User, email);

    /// <summary>Records a number to call back once however often it is sent.</summary>
    public static StoreChange Callback(string phone) => new(ChangeKind.Callback, phone);
}
