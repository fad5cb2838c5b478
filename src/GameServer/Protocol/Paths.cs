namespace Swordslide.GameServer.Protocol;

/// <summary>The addresses the server answers under.</summary>
public static class Paths
{
    /// <summary>The base of the record paths and of every event log path.</summary>
    public const string ApiBase = "/Api/WardenClientServer/";

    /// <summary>The login check of the publisher SDK's token.</summary>
    public const string Login = "/User/Login";

    public const string Health = "/health";

    public const string GetPlayerInfo = "getPlayerInfo";

    public const string PlayerInfoReport = "playerInfoReport";
}
