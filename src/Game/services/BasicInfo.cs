using System.Text.Json;
using System.Text.Json.Serialization;

namespace Swordslide.Game.Services;

/// <summary>
/// The SDK's facts about the device and the app, read from a JSON text whose keys are the field names.
/// The game hands <see cref="deviceId"/>, <see cref="uniqueId"/>, <see cref="regions"/> and
/// <see cref="abTestFlag"/> to the server client; the about page shows the rest.
/// </summary>
public sealed class BasicInfo
{
    public int gameId { get; set; }
    public int channelId { get; set; }
    public int channelIdSecond { get; set; }
    public string? sdkVersion { get; set; }
    public string? osVersion { get; set; }
    public string? manufacturer { get; set; }
    public string? model { get; set; }
    public int terminal { get; set; }
    public string? imei { get; set; }
    public string? imsi { get; set; }
    public string? deviceId { get; set; }
    public string? uniqueId { get; set; }
    public string? adjustAdId { get; set; }
    public int versionCode { get; set; }
    public string? versionName { get; set; }
    public string? packageName { get; set; }
    public int screenWidth { get; set; }
    public int screenHeight { get; set; }
    public int densityDpi { get; set; }
    public string? networkType { get; set; }
    public string? language { get; set; }
    public string? regions { get; set; }
    public string? abTestFlag { get; set; }

    /// <summary>The information in <paramref name="json"/>, or null when the text is missing or blank.</summary>
    /// <exception cref="JsonException">The text is not such an object.</exception>
    public static BasicInfo? FromJson(string? json) =>
        string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize(json, SdkJsonContext.Default.BasicInfo);

    public string ToJson() => JsonSerializer.Serialize(this, SdkJsonContext.Default.BasicInfo);
}
