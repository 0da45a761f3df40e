namespace Trails.Engine.Services;

/// <summary>Why a request did not bring a usable answer; the app turns it into words for the visitor.</summary>
public enum HttpFailure
{
    None,

    /// <summary>The host is there, but nothing listens on the port.</summary>
    Refused,

    /// <summary>No byte came for the idle limit, while connecting or during the transfer.</summary>
    TimedOut,

    NameNotResolved,

    /// <summary>Any other way the connection failed or broke, a malformed address included.</summary>
    NoConnection,

    /// <summary>An answer came with a status outside 200–299.</summary>
    ErrorStatus,

    /// <summary>The body was longer than the service's limit and was dropped unread.</summary>
    TooLarge,

    NotUtf8,

    /// <summary>The caller's check of the decoded body refused it.</summary>
    Rejected,
}
