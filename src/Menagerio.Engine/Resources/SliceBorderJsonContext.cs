using System.Text.Json.Serialization;

namespace Menagerio.Engine.Resources;

/// <summary>Source-generated JSON for slice sidecars, so that they survive trimming.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SliceBorderFile))]
internal sealed partial class SliceBorderJsonContext : JsonSerializerContext;
