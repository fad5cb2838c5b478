using System.Text.Json.Serialization;

namespace Swordslide.Game.Progress;

/// <summary>The saved record's JSON reader and writer, made at build time.</summary>
[JsonSerializable(typeof(GameInfoData))]
internal sealed partial class GameInfoDataJsonContext : JsonSerializerContext;
