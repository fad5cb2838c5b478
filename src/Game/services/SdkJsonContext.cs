using System.Text.Json.Serialization;

namespace Swordslide.Game.Services;

/// <summary>The JSON reader and writer of the SDK's records, made at build time. Numbers may arrive as texts.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(BasicInfo))]
[JsonSerializable(typeof(GameRoleInfo))]
internal sealed partial class SdkJsonContext : JsonSerializerContext;
