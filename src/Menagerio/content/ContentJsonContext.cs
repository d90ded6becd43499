using System.Text.Json.Serialization;

namespace Menagerio;

/// <summary>
/// Reads the content tables without reflection. Unknown names are refused, so a misspelt field is
/// reported instead of silently falling back to its default.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdsDocument))]
[JsonSerializable(typeof(AnimalsDocument))]
[JsonSerializable(typeof(UnitsDocument))]
[JsonSerializable(typeof(ManagersDocument))]
[JsonSerializable(typeof(DailyRewardsDocument))]
[JsonSerializable(typeof(AchievementsDocument))]
[JsonSerializable(typeof(WarehouseDocument))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
