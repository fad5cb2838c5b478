using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Swordslide.GameServer.Auth;

/// <summary>
/// The guest login token of the publisher's SDK: "USERID.EXPIRY.MAC", where EXPIRY is a Unix time in
/// seconds and MAC the unpadded base64url HMAC-SHA256 of "USERID.EXPIRY" under the secret that the SDK
/// and the server share. The SDK's side issues tokens with <see cref="GuestTokenIssuer"/>, the server
/// checks them with <see cref="GuestTokenVerifier"/>.
/// </summary>
public static class GuestToken
{
    /// <summary>The shortest secret accepted: shorter ones are guessable.</summary>
    public const int MinimumSecretLength = 16;

    /// <summary>The longest user id a token may carry.</summary>
    public const int MaxUserIdLength = 128;

    internal static byte[] SecretBytes(string secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        if (secret.Length < MinimumSecretLength)
        {
            throw new ArgumentException($"The guest token secret must be at least {MinimumSecretLength} characters long.", nameof(secret));
        }
        return Encoding.UTF8.GetBytes(secret);
    }

    internal static string Payload(string userId, long expiry) => userId + "." + expiry.ToString(CultureInfo.InvariantCulture);

    internal static string Mac(byte[] secret, string payload) => Base64Url.EncodeToString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(payload)));

    /// <summary>A user id a token can carry: not blank, not too long, no dots or control characters.</summary>
    public static bool IsValidUserId(string? userId) =>
        !string.IsNullOrWhiteSpace(userId) && userId.Length <= MaxUserIdLength && !userId.Contains('.', StringComparison.Ordinal) && !userId.Any(char.IsControl);
}
