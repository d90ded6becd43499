namespace Menagerio;

/// <summary>
/// The load and save pair of a component that keeps a record. A component loads when it is set up, saves
/// after each change of its record, when the game is paused and when it is destroyed.
/// </summary>
/// <remarks>
/// Most components name their load <c>GetDataParams</c>; the few that name it <c>LoadDataParams</c> (some
/// of them return the record) implement <see cref="GetDataParams"/> explicitly by calling it, so that their
/// own names stay as they are.
/// </remarks>
public interface ISave
{
    /// <summary>Loads the component's record, or falls back to its configured record when none loads.</summary>
    void GetDataParams();

    /// <summary>Saves the component's record under its key, unless the key is empty.</summary>
    void SaveDataParams();
}
