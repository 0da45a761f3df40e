namespace Trails.Server;

/// <summary>The largest request the app has reason to send, so that anything bigger is refused unread.</summary>
internal static class FormLimits
{
    public const int EventIdLength = 64;

    /// <summary>The longest address a mail system delivers to.</summary>
    public const int EmailLength = 254;

    public const int ReviewTextLength = 4000;

    /// <summary>
    /// A review of the longest Cyrillic text still fits: form encoding turns each such letter into six bytes.
    /// </summary>
    public const int BodyBytes = 32 * 1024;

    public const int MaxStars = 5;

    /// <summary>Stars are one digit on the wire.</summary>
    public const int StarsLength = 1;
}
