using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Base of every component that keeps a saved record: <see cref="id"/> is the record's save key, set on
/// single-instance controllers by their scene builder and on per-unit stations by the station that owns
/// them, so that each unit's records are distinct.
/// </summary>
public abstract class IdHolder : Component
{
    /// <summary>The record's save key; empty means the component neither loads nor saves.</summary>
    public string id = "";
}
