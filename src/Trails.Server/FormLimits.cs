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

    /// <summary>Room for a number written with its country code, spaces, dashes and brackets.</summary>
    public const int PhoneLength = 32;

    /// <summary>The shortest local number that can still be dialled.</summary>
    public const int MinPhoneDigits = 5;

    /// <summary>The most digits an international number has.</summary>
    public const int MaxPhoneDigits = 15;

    /// <summary>Stars are one digit on the wire.</summary>
    public const int StarsLength = 1;
}
