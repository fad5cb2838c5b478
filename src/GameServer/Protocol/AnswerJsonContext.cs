using System.Text.Json.Serialization;

namespace Swordslide.GameServer.Protocol;

/// <summary>Source-generated JSON for the answers' texts (no reflection at run time).</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class AnswerJsonContext : JsonSerializerContext;
