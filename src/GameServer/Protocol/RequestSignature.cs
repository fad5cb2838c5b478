using System.Security.Cryptography;
using System.Text;

namespace Swordslide.GameServer.Protocol;

/// <summary>
/// The signature of a request: the MD5 digest of data + time + key (joined without separators, UTF-8)
/// as 32 lower-case hexadecimal digits. It is the game's protocol; it proves that the sender knows the
/// shared key and keeps the data from being changed on the way, nothing more.
/// </summary>
public static class RequestSignature
{
    public static string Compute(string data, string time, string key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(key);
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(data, time, key)));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>True when <paramref name="sign"/> is the signature, compared in constant time.</summary>
    public static bool Matches(string sign, string data, string time, string key)
    {
        ArgumentNullException.ThrowIfNull(sign);
        var expected = Encoding.ASCII.GetBytes(Compute(data, time, key));
        var given = Encoding.ASCII.GetBytes(sign);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
