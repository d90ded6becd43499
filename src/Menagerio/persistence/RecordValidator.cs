using Menagerio.Engine.Serialization;

namespace Menagerio;

/// <summary>
/// The game's own checks on records, as they are saved and as they are loaded: values no build of the game
/// ever saves are damage. The reader already refuses numbers that are not finite and enum values that name
/// no member, whatever the record; each record class says the rest itself (<see cref="ICheckedRecord"/>):
/// amounts not negative and within the last notation, levels within their tables, counts within their
/// ranges, moments within a sane window of now.
/// </summary>
/// <remarks>
/// Each record is checked on its own, nested records first (so an amount is checked wherever it is kept);
/// rules that need a unit's own table are the owner's, passed to <see cref="SaveStore.Load{T}"/>.
/// </remarks>
public sealed class RecordValidator : IRecordValidator
{
    /// <param name="time">The wall clock that moments are held against.</param>
    public RecordValidator(TimeProvider time) => Check = new RecordCheck(time);

    /// <summary>The limits and the clock the records are checked with.</summary>
    public RecordCheck Check { get; }

    /// <inheritdoc />
    public string? Validate(object record) => (record as ICheckedRecord)?.Check(Check);
}
