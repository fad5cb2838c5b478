using System.Security.Cryptography;
using Swordslide.GameServer.Auth;

namespace Swordslide.GameServer;

/// <summary>The two secrets a server shares with the game: the request-signing key and the guest token secret.</summary>
public static class ServerSecrets
{
    /// <summary>The length of the request-signing key, as the game's protocol has it.</summary>
    public const int SignKeyLength = 12;

    /// <summary>The characters of a generated key: ASCII letters, digits and punctuation that need no quoting in a settings file.</summary>
    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!#$%*+-.:=?@^_~";

    /// <summary>A fresh random signing key.</summary>
    public static string NewSignKey() => RandomNumberGenerator.GetString(KeyAlphabet, SignKeyLength);

    /// <summary>A fresh random guest token secret.</summary>
    public static string NewTokenSecret() => RandomNumberGenerator.GetString(KeyAlphabet, 32);

    /// <exception cref="ArgumentException">The signing key is not 12 printable ASCII characters, or the token secret is too short.</exception>
    public static void Validate(string signKey, string tokenSecret)
    {
        ArgumentNullException.ThrowIfNull(signKey);
        ArgumentNullException.ThrowIfNull(tokenSecret);
        if (signKey.Length != SignKeyLength || !signKey.All(static c => c is > ' ' and <= '~'))
        {
            throw new ArgumentException($"The request-signing key must be {SignKeyLength} ASCII letters, digits or punctuation marks.");
        }
        if (tokenSecret.Length < GuestToken.MinimumSecretLength)
        {
            throw new ArgumentException($"The guest token secret must be at least {GuestToken.MinimumSecretLength} characters long.");
        }
    }
}
