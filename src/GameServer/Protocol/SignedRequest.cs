using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Swordslide.GameServer.Protocol;

/// <summary>
/// The four query parameters every request carries, "g", "time", "data" and "sign", checked against
/// the server's game id, clock and key.
/// </summary>
public sealed record SignedRequest(string Data, long Time, string Sign)
{
    /// <summary>Reads and checks the parameters; <paramref name="refusal"/> says why when it returns null.</summary>
    public static SignedRequest? Check(IQueryCollection query, GameServerOptions options, DateTimeOffset now, out ErrorCode refusal)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(options);

        if (Single(query, "g") != options.GameId.ToString(CultureInfo.InvariantCulture))
        {
            refusal = ErrorCode.WrongGame;
            return null;
        }
        var timeText = Single(query, "time");
        if (!long.TryParse(timeText, NumberStyles.None, CultureInfo.InvariantCulture, out var time)
            || Math.Abs(now.ToUnixTimeSeconds() - time) > options.TimeWindow.TotalSeconds)
        {
            refusal = ErrorCode.StaleTime;
            return null;
        }
        var data = Single(query, "data");
        var sign = Single(query, "sign");
        if (data is null || sign is null || !RequestSignature.Matches(sign, data, timeText!, options.SignKey))
        {
            refusal = ErrorCode.BadSignature;
            return null;
        }
        refusal = default;
        return new SignedRequest(data, time, sign);
    }

    /// <summary>The parameter's one value; null when it is missing or given more than once.</summary>
    private static string? Single(IQueryCollection query, string name)
    {
        var values = query[name];
        return values.Count == 1 ? values[0] : null;
    }
}
