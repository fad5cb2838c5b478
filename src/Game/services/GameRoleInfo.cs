using System.Text.Json;

namespace Swordslide.Game.Services;

/// <summary>The player's role as the SDK is told it, sent as JSON in the order of the fields. Fields the game does not set go as empty or 0.</summary>
public sealed class GameRoleInfo
{
    public string serverId { get; set; } = string.Empty;
    public string serverName { get; set; } = string.Empty;
    public string platformUId { get; set; } = string.Empty;
    public string roleId { get; set; } = string.Empty;
    public string roleName { get; set; } = string.Empty;
    public int roleLevel { get; set; }
    public int vipLevel { get; set; }
    public long roleExp { get; set; }
    public long roleCTime { get; set; }
    public long loginTime { get; set; }
    public long logoutTime { get; set; }
    public long onlineTime { get; set; }
    public string guildId { get; set; } = string.Empty;
    public string guildName { get; set; } = string.Empty;
    public int guildLevel { get; set; }
    public string guildLeaderUserId { get; set; } = string.Empty;
    public string guildLeaderRoleId { get; set; } = string.Empty;
    public string guildLeaderName { get; set; } = string.Empty;
    public long battleStrength { get; set; }
    public long roleBalance { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, SdkJsonContext.Default.GameRoleInfo);
}
