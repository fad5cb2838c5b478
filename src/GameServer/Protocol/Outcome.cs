namespace Swordslide.GameServer.Protocol;

/// <summary>What the server answers to one request: the text, why it refused (if it did), and the HTTP status.</summary>
public readonly record struct Outcome(string Text, ErrorCode? Refusal, int HttpStatus)
{
    public static Outcome Ok(string text) => new(text, null, StatusCodes.Ok);

    /// <summary>
    /// A refusal travels with HTTP 200: the game reads the status member of the text, and drops any
    /// other HTTP status as a transport failure. Only a storage failure, which a retry may mend, is a 503.
    /// </summary>
    public static Outcome Refuse(ErrorCode code) =>
        new(Answer.Refused(code), code, code == ErrorCode.StorageUnavailable ? StatusCodes.Unavailable : StatusCodes.Ok);

    private static class StatusCodes
    {
        public const int Ok = 200;
        public const int Unavailable = 503;
    }
}
