using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Content;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GlobalConfig))]
internal sealed partial class GlobalConfigJsonContext : JsonSerializerContext
{
}
