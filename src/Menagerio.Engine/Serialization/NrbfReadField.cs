namespace Menagerio.Engine.Serialization;

/// <summary>A field of a record type: its declared type and a setter that takes the mapped value.</summary>
internal sealed record NrbfReadField(Type Type, Action<object, object?> Set);
