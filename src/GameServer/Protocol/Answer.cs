using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Swordslide.GameServer.Protocol;

/// <summary>
/// The texts the server answers with. Every answer is a JSON object whose first member is the integer
/// "status" (1 success, 0 failure), so that its status digit stands at index 10, where the game reads it.
/// </summary>
public static class Answer
{
    public const string Success = "{\"status\":1}";

    /// <summary>The answer of "getPlayerInfo" for a user who has no record yet: no error, nothing to show.</summary>
    public const string NoRecord = "{\"status\":0,\"data\":null}";

    public static string Refused(ErrorCode code) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"status\":0,\"errorcode\":{(int)code}}}");

    /// <summary>The answer of "getPlayerInfo" with the user's record, kept as the text it was uploaded as.</summary>
    public static string Record(string userId, string info)
    {
        var text = new StringBuilder(info.Length + userId.Length + 64);
        text.Append("{\"status\":1,\"data\":{\"user_id\":").Append(Quote(userId)).Append(",\"info\":").Append(Quote(info)).Append("}}");
        return text.ToString();
    }

    /// <summary>The answer of the login check: the verified user.</summary>
    public static string LoggedIn(string userId) => "{\"status\":1,\"userId\":" + Quote(userId) + "}";

    private static string Quote(string text) => JsonSerializer.Serialize(text, AnswerJsonContext.Default.String);
}
