using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Swordslide.Engine.Net;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>Builds request addresses as the game does, written out here so that the server's side is checked against an independent copy.</summary>
internal static class Signing
{
    public static string Sign(string data, long time, string key) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(data + time.ToString(CultureInfo.InvariantCulture) + key)));

    public static string Query(string data, long time, string key, int gameId = 8, string? sign = null) =>
        string.Create(CultureInfo.InvariantCulture, $"?g={gameId}&time={time}&data={HttpService.UrlEncode(data)}&sign={sign ?? Sign(data, time, key)}");
}
