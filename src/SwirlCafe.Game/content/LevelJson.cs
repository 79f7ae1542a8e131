using System.Text.Json;
using System.Text.Json.Serialization;

namespace SwirlCafe.Game.Content;

/// <summary>
/// Level files read through code generated at build time: quicker to start than reflection, and
/// what the ahead-of-time compiled build needs.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, Converters = [typeof(LevelTextConverter)])]
[JsonSerializable(typeof(LevelDataInfo))]
internal sealed partial class LevelJson : JsonSerializerContext
{
}
