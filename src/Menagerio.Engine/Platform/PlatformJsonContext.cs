using System.Text.Json.Serialization;

namespace Menagerio.Engine.Platform;

/// <summary>Source-generated JSON for the local profile and the leaderboard file.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(LocalProfile))]
[JsonSerializable(typeof(LeaderboardDocument))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PlatformJsonContext : JsonSerializerContext;
