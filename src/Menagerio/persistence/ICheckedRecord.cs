namespace Menagerio;

/// <summary>
/// A saved record that knows which of its values no build of the game ever saves. The store asks it as the
/// record is saved and as it is loaded (<see cref="RecordValidator"/>); nested records answer for themselves.
/// </summary>
public interface ICheckedRecord
{
    /// <summary>Null when every value is one the game saves; else what is wrong, which makes the record damage.</summary>
    /// <param name="check">The content's limits and the clock, with the checks records share.</param>
    string? Check(RecordCheck check);
}
