namespace Swordslide.GameServer.Auth;

/// <summary>Issues guest tokens as the publisher's SDK does, with the secret it shares with the server.</summary>
public sealed class GuestTokenIssuer
{
    private readonly byte[] _secret;
    private readonly TimeProvider _clock;

    /// <exception cref="ArgumentException">The secret is shorter than <see cref="GuestToken.MinimumSecretLength"/>.</exception>
    public GuestTokenIssuer(string secret, TimeProvider? clock = null)
    {
        _secret = GuestToken.SecretBytes(secret);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>A token for <paramref name="userId"/> that the server accepts for <paramref name="lifetime"/>.</summary>
    /// <exception cref="ArgumentException">The user id is blank, too long, or holds a dot or a control character.</exception>
    public string Issue(string userId, TimeSpan lifetime)
    {
        if (!GuestToken.IsValidUserId(userId)) throw new ArgumentException("A guest token needs a user id without dots or control characters, at most 128 characters long.", nameof(userId));
        var expiry = _clock.GetUtcNow().Add(lifetime).ToUnixTimeSeconds();
        var payload = GuestToken.Payload(userId, expiry);
        return payload + "." + GuestToken.Mac(_secret, payload);
    }
}
