using System.Text.Json.Serialization;

namespace Menagerio;

/// <summary>Reads the animals table without reflection; unknown names are refused, as in the units table.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AnimalsDocument))]
internal sealed partial class AnimalsJsonContext : JsonSerializerContext
{
}
