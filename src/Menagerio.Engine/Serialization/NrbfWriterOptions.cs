namespace Menagerio.Engine.Serialization;

/// <summary>
/// The checks an <see cref="NrbfWriter"/> makes while it writes, so that a record a reader would refuse is
/// refused before its bytes exist, without reading them back. Every check is off by default.
/// </summary>
public sealed class NrbfWriterOptions
{
    /// <summary>
    /// Refuse doubles and floats that are not finite and enum values that name no member of their enum, the
    /// values <see cref="NrbfReader"/> treats as damage.
    /// </summary>
    public bool RefuseUnreadableValues { get; init; }

    /// <summary>Arrays (including the storage of lists and the pairs of dictionaries) longer than this are refused. Default: no limit.</summary>
    public int MaxArrayLength { get; init; } = int.MaxValue;

    /// <summary>
    /// Optional checks run on every class instance written, the objects a reader with the same validator
    /// would check; the write is refused when one reports a problem.
    /// </summary>
    public IRecordValidator? Validator { get; init; }
}
