namespace Swordslide.GameServer.Protocol;

/// <summary>
/// Why the server refused a request, sent as "errorcode" in the answer. The numbers are part of the
/// protocol (the game shows them to the player) and are listed in the server's README: never reuse one.
/// </summary>
public enum ErrorCode
{
    /// <summary>The signature is missing or does not match the data, the time and the key.</summary>
    BadSignature = 1001,

    /// <summary>The time is missing, not a whole number, or more than the allowed window from the server's clock.</summary>
    StaleTime = 1002,

    /// <summary>A request with the same signature and time was already served.</summary>
    Replayed = 1003,

    /// <summary>The user has never passed the login check.</summary>
    UnknownUser = 1004,

    /// <summary>A field the path needs is missing, or the fields are not the path's fields in their order.</summary>
    MissingField = 1005,

    /// <summary>A number field is not a whole number, or a text field is too long.</summary>
    BadField = 1006,

    /// <summary>The saved record is not a JSON object.</summary>
    BadRecord = 1007,

    /// <summary>The saved record is larger than the server keeps.</summary>
    RecordTooLarge = 1008,

    /// <summary>No such path.</summary>
    UnknownPath = 1009,

    /// <summary>The login token is malformed, forged or expired.</summary>
    BadToken = 1010,

    /// <summary>The game id "g" is missing or not this server's game.</summary>
    WrongGame = 1011,

    /// <summary>The server's storage failed; nothing was stored and the request may be sent again.</summary>
    StorageUnavailable = 1012,
}
