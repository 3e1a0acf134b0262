using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Content;

/// <summary>Reads and writes the content records without reflection; field names are the JSON keys.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameDefaultAsset))]
[JsonSerializable(typeof(GameLevelAsset))]
[JsonSerializable(typeof(ResourceConfig))]
public sealed partial class ContentJsonContext : JsonSerializerContext
{
}
