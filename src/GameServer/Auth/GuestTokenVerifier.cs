using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Swordslide.GameServer.Auth;

/// <summary>Checks the guest tokens of the publisher's SDK: genuine, unexpired, and whose user they name.</summary>
public sealed class GuestTokenVerifier
{
    private readonly byte[] _secret;
    private readonly TimeProvider _clock;

    /// <exception cref="ArgumentException">The secret is shorter than <see cref="GuestToken.MinimumSecretLength"/>.</exception>
    public GuestTokenVerifier(string secret, TimeProvider? clock = null)
    {
        _secret = GuestToken.SecretBytes(secret);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The user id of a genuine token that has not expired; null for any other text.</summary>
    public string? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var macDot = token.LastIndexOf('.');
        if (macDot <= 0) return null;
        var expiryDot = token.LastIndexOf('.', macDot - 1);
        if (expiryDot <= 0) return null;

        var payload = token[..macDot];
        var expected = Encoding.ASCII.GetBytes(GuestToken.Mac(_secret, payload));
        var given = Encoding.UTF8.GetBytes(token[(macDot + 1)..]);
        if (!CryptographicOperations.FixedTimeEquals(expected, given)) return null;

        if (!long.TryParse(token.AsSpan(expiryDot + 1, macDot - expiryDot - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var expiry)) return null;
        if (expiry <= _clock.GetUtcNow().ToUnixTimeSeconds()) return null;

        var userId = token[..expiryDot];
        return GuestToken.IsValidUserId(userId) ? userId : null;
    }
}
