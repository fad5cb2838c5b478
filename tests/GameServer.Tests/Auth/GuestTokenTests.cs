/*
 * Checks that a guest token made by the issuer gives back its user id from the verifier only while
 * it is unexpired and unaltered, with both sides holding the same secret. A manual clock shared by
 * the two makes expiry exact.
 */
using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Tests.Support;

namespace Swordslide.GameServer.Tests.Auth;

public class GuestTokenTests
{
    private const string Secret = "shared-between-sdk-and-server";

    [Fact]
    public void A_token_names_its_user_until_it_expires()
    {
        var clock = new ManualClock(TestServer.Start);
        var token = new GuestTokenIssuer(Secret, clock).Issue("guest_42", TimeSpan.FromMinutes(10));
        var verifier = new GuestTokenVerifier(Secret, clock);

        Assert.Equal("guest_42", verifier.Verify(token));
        // The clock stands exactly on the expiry time, which already counts as expired.
        clock.Now = clock.Now.AddMinutes(10);
        Assert.Null(verifier.Verify(token));
    }

    [Fact]
    public void Forged_and_altered_tokens_name_nobody()
    {
        var clock = new ManualClock(TestServer.Start);
        var token = new GuestTokenIssuer(Secret, clock).Issue("guest_42", TimeSpan.FromHours(1));
        var parts = token.Split('.');
        var verifier = new GuestTokenVerifier(Secret, clock);

        // In order: signed with another secret, another user, an expiry one hour later, a
        // signature cut by one character, no signature, and no token.
        string?[] forged =
        [
            new GuestTokenIssuer("some-other-secret-of-the-sdk", clock).Issue("guest_42", TimeSpan.FromHours(1)),
            $"guest_43.{parts[1]}.{parts[2]}",
            $"{parts[0]}.{long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) + 3600}.{parts[2]}",
            token[..^1],
            $"{parts[0]}.{parts[1]}",
            "",
            null,
        ];
        Assert.All(forged, f => Assert.Null(verifier.Verify(f)));
    }

    [Fact]
    public void Short_secrets_and_unusable_user_ids_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new GuestTokenVerifier("short"));
        var issuer = new GuestTokenIssuer(Secret);
        // The dot separates the parts of a token, so an id containing one could not be split back.
        Assert.Throws<ArgumentException>(() => issuer.Issue("a.b", TimeSpan.FromHours(1)));
        Assert.Throws<ArgumentException>(() => issuer.Issue(" ", TimeSpan.FromHours(1)));
    }
}
