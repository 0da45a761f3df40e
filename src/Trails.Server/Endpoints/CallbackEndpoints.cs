using Trails.Server.Storage;

namespace Trails.Server.Endpoints;

/// <summary>
/// The visitor's request to be called back about a guided tour: one phone number, kept like a registration.
/// A number is taken as written (the guide dials it), but only when it could be one: digits with the spaces,
/// dashes and brackets people write between them, a plus only in front.
/// </summary>
internal static class CallbackEndpoints
{
    public static void MapCallbackEndpoints(this IEndpointRouteBuilder endpoints, IEventStore? store) =>
        endpoints.MapPost("/callback", (HttpRequest request) => AddCallbackAsync(request, store));

    private static async Task<IResult> AddCallbackAsync(HttpRequest request, IEventStore? store)
    {
        if (store is null)
        {
            return EventEndpoints.Unavailable;
        }

        var form = await PostedForm.ReadAsync(request);
        var phone = form.Field("phone", FormLimits.PhoneLength);
        if (phone is null || !IsPhoneNumber(phone, form))
        {
            return form.Refusal!;
        }

        return await EventEndpoints.ApplyAsync(store, StoreChange.Callback(phone.Trim()));
    }

    private static bool IsPhoneNumber(string phone, PostedForm form)
    {
        var number = phone.AsSpan().Trim();
        var digits = 0;
        for (var i = 0; i < number.Length; i++)
        {
            var c = number[i];
            if (char.IsAsciiDigit(c))
            {
                digits++;
            }
            else if (!(c is ' ' or '-' or '(' or ')' || (c == '+' && i == 0)))
            {
                return form.Refuse(StatusCodes.Status400BadRequest, $"A phone number has digits, spaces, dashes, brackets and a leading plus only, not '{c}'.");
            }
        }

        return digits is >= FormLimits.MinPhoneDigits and <= FormLimits.MaxPhoneDigits
            || form.Refuse(StatusCodes.Status400BadRequest, $"A phone number has {FormLimits.MinPhoneDigits} to {FormLimits.MaxPhoneDigits} digits.");
    }
}
