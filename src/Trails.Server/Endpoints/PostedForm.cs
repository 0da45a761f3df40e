using Microsoft.Net.Http.Headers;

namespace Trails.Server.Endpoints;

/// <summary>
/// The fields of a URL-encoded form post, or the answer that refuses it. Nothing is stored for a refused
/// post, so each check happens before a handler touches the database.
/// </summary>
internal sealed class PostedForm
{
    private const string FormMediaType = "application/x-www-form-urlencoded";

    private readonly IFormCollection fields;

    private PostedForm(IFormCollection fields, IResult? refusal)
    {
        this.fields = fields;
        Refusal = refusal;
    }

    /// <summary>Why the post is refused, or null while every field read so far was acceptable.</summary>
    public IResult? Refusal { get; private set; }

    public static async Task<PostedForm> ReadAsync(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            || !type.MediaType.Equals(FormMediaType, StringComparison.OrdinalIgnoreCase))
        {
            return Refused(Results.StatusCode(StatusCodes.Status415UnsupportedMediaType));
        }

        if (request.ContentLength > FormLimits.BodyBytes)
        {
            return Refused(Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
        }

        try
        {
            // The server's body limit stops a body sent without a length as soon as it passes the limit.
            return new PostedForm(await request.ReadFormAsync(request.HttpContext.RequestAborted), null);
        }
        catch (BadHttpRequestException tooLarge)
        {
            return Refused(Results.StatusCode(tooLarge.StatusCode));
        }
        catch (InvalidDataException malformed)
        {
            return Refused(Refusing(StatusCodes.Status400BadRequest, malformed.Message));
        }
    }

    /// <summary>The one value of field <paramref name="name"/>, or null after recording a refusal.</summary>
    /// <param name="mayBeEmpty">The app sends some fields empty, such as the e-mail of a visitor who never registered.</param>
    public string? Field(string name, int maxLength, bool mayBeEmpty = false)
    {
        if (Refusal is not null)
        {
            return null;
        }

        var values = fields[name];
        string? problem = values.Count switch
        {
            0 => $"Field '{name}' is missing.",
            > 1 => $"Field '{name}' is given more than once.",
            _ when values[0]!.Length > maxLength => $"Field '{name}' is longer than {maxLength} characters.",
            _ when values[0]!.Length == 0 && !mayBeEmpty => $"Field '{name}' is empty.",
            _ => null,
        };
        if (problem is null)
        {
            return values[0];
        }

        Refusal = Refusing(StatusCodes.Status400BadRequest, problem);
        return null;
    }

    /// <summary>Records a refusal unless an earlier one stands, and returns false.</summary>
    public bool Refuse(int status, string reason)
    {
        Refusal ??= Refusing(status, reason);
        return false;
    }

    /// <summary>A refusal whose plain-text body says what was wrong, for whoever reads the app's debug log.</summary>
    private static IResult Refusing(int status, string reason) => Results.Text(reason, ContentTypes.Text, statusCode: status);

    private static PostedForm Refused(IResult refusal) => new(FormCollection.Empty, refusal);
}
