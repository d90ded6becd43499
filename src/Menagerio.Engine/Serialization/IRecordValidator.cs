namespace Menagerio.Engine.Serialization;

/// <summary>A caller's own checks on loaded records, such as the allowed range of a value.</summary>
public interface IRecordValidator
{
    /// <summary>
    /// Called for every class instance read from a payload, after its fields are set (nested records first).
    /// </summary>
    /// <returns>Null when the record is acceptable, otherwise what is wrong with it; the read then fails.</returns>
    string? Validate(object record);
}
