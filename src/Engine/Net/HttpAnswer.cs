namespace Swordslide.Engine.Net;

/// <summary>The outcome of one HTTP request.</summary>
/// <param name="Ok">The server answered with a success status (2xx).</param>
/// <param name="StatusCode">The HTTP status, or 0 when no answer came (no network, refused, timed out).</param>
/// <param name="Text">The answer's body, also for an error status; empty when no answer came.</param>
/// <param name="Error">What went wrong, or null when <paramref name="Ok"/>.</param>
public sealed record HttpAnswer(bool Ok, int StatusCode, string Text, string? Error)
{
    public static HttpAnswer Failed(string error) => new(false, 0, string.Empty, error);
}
