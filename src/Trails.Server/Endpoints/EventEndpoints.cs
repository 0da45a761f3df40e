/*
 * Maps the event routes to handlers that share one store and one frozen set of route names, both
 * captured at mapping time. A posting handler checks for the store, reads the form, takes its
 * fields, and only then passes a StoreChange to ApplyAsync. The form remembers its first refusal,
 * and the field helpers return null or false once one stands, so a handler that meets either
 * answers with form.Refusal. Other endpoint classes reuse Unavailable, and the callback endpoint
 * also saves through ApplyAsync.
 */
using System.Collections.Frozen;
using System.Data.Common;
using System.Globalization;
using Trails.Server.Storage;

namespace Trails.Server.Endpoints;

/// <summary>
/// The app's posts of likes, reviews, winners and registrations, and the like count it reads back. Without a
/// database (it could not be opened, or it fails to take a change) each of them answers 503, so the app hears
/// "not now" rather than "no such thing".
/// </summary>
internal static class EventEndpoints
{
    public static readonly IResult Unavailable = Results.StatusCode(StatusCodes.Status503ServiceUnavailable);

    public static void MapEventEndpoints(this IEndpointRouteBuilder endpoints, IEventStore? store, IReadOnlyList<string> routes)
    {
        // Copied once, so a route added to the list later stays unknown here. Matching is ordinal:
        // ids that differ in case are different routes.
        var known = routes.ToFrozenSet(StringComparer.Ordinal);
        endpoints.MapPost("/like", (HttpRequest request) => ChangeLikesAsync(request, store, known, +1));
        endpoints.MapPost("/unlike", (HttpRequest request) => ChangeLikesAsync(request, store, known, -1));
        endpoints.MapGet("/event/{id}/like", (string id) => ReadLikesAsync(id, store, known));
        endpoints.MapPost("/review", (HttpRequest request) => ReviewAsync(request, store, known));
        endpoints.MapPost("/user/winner", (HttpRequest request) => AddEmailAsync(request, store, StoreChange.Winner));
        endpoints.MapPost("/user", (HttpRequest request) => AddEmailAsync(request, store, StoreChange.User));
    }

    /// <summary>
    /// An unknown id gets 404 without a query, and so does a known one for which the store returns
    /// null.
    /// </summary>
    private static async Task<IResult> ReadLikesAsync(string id, IEventStore? store, FrozenSet<string> known)
    {
        if (store is null)
        {
            return Unavailable;
        }

        if (!known.Contains(id))
        {
            return Results.NotFound();
        }

        try
        {
            return await store.ReadLikesAsync(id) is { } count
                ? Results.Text(count.ToString(CultureInfo.InvariantCulture), ContentTypes.Text)
                : Results.NotFound();
        }
        catch (DbException)
        {
            return Unavailable;
        }
    }

    private static async Task<IResult> ChangeLikesAsync(HttpRequest request, IEventStore? store, FrozenSet<string> known, int delta)
    {
        if (store is null)
        {
            return Unavailable;
        }

        var form = await PostedForm.ReadAsync(request);
        var eventId = KnownEvent(form, known);
        if (eventId is null)
        {
            // A null eventId means KnownEvent left a refusal behind, which is why the
            // null-forgiving operator holds.
            return form.Refusal!;
        }

        return await ApplyAsync(store, StoreChange.Likes(eventId, delta));
    }

    private static async Task<IResult> ReviewAsync(HttpRequest request, IEventStore? store, FrozenSet<string> known)
    {
        if (store is null)
        {
            return Unavailable;
        }

        var form = await PostedForm.ReadAsync(request);
        var eventId = KnownEvent(form, known);
        var email = form.Field("email", FormLimits.EmailLength, mayBeEmpty: true);
        var text = form.Field("text", FormLimits.ReviewTextLength, mayBeEmpty: true);
        var starsText = form.Field("stars", FormLimits.StarsLength);
        // The fields above are read without checks in between because, after a refusal, Field
        // returns null and keeps the first reason.
        if (eventId is null || email is null || text is null || starsText is null || !TryReadStars(form, starsText, out var stars))
        {
            return form.Refusal!;
        }

        return await ApplyAsync(store, StoreChange.Review(eventId, email, text, stars));
    }

    /// <summary>
    /// The caller's factory alone decides whether the checked e-mail becomes a winner or a user.
    /// </summary>
    private static async Task<IResult> AddEmailAsync(HttpRequest request, IEventStore? store, Func<string, StoreChange> change)
    {
        if (store is null)
        {
            return Unavailable;
        }

        var form = await PostedForm.ReadAsync(request);
        if (form.Field("email", FormLimits.EmailLength) is not { } email)
        {
            return form.Refusal!;
        }

        return await ApplyAsync(store, change(email));
    }

    /// <summary>200 once the change is committed; 503 when the database did not take it, which kept none of it.</summary>
    public static async Task<IResult> ApplyAsync(IEventStore store, StoreChange change)
    {
        // Only database errors become 503; other exceptions pass on to the caller.
        try
        {
            await store.ApplyAsync(change);
            return Results.Ok();
        }
        catch (DbException)
        {
            return Unavailable;
        }
    }

    /// <summary>
    /// Null means a refusal is recorded: 400 from Field for a missing, repeated, empty or overlong
    /// id, 404 for an unlisted one.
    /// </summary>
    private static string? KnownEvent(PostedForm form, FrozenSet<string> known)
    {
        var eventId = form.Field("eventId", FormLimits.EventIdLength);
        if (eventId is not null && !known.Contains(eventId))
        {
            form.Refuse(StatusCodes.Status404NotFound, $"No route '{eventId}'.");
            return null;
        }

        return eventId;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "-1" and " 4" fail to parse and no lower bound is
    /// needed; "0" passes. Refuse returns false, so the right-hand side records the reason and
    /// makes the whole result false.
    /// </summary>
    private static bool TryReadStars(PostedForm form, string text, out int stars) =>
        (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out stars) && stars <= FormLimits.MaxStars)
        || form.Refuse(StatusCodes.Status400BadRequest, $"Stars must be a whole number from 0 to {FormLimits.MaxStars}.");
}
