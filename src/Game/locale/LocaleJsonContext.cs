using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Locale;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LocalizationConfig))]
internal sealed partial class LocaleJsonContext : JsonSerializerContext
{
}
