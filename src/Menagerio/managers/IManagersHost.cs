namespace Menagerio;

/// <summary>
/// What the managers list needs of the game around it: the unit and estate on screen, each estate's
/// managers and the saving of them. The game state implements it, so the list never reaches up for it.
/// </summary>
public interface IManagersHost
{
    /// <summary>Index of the unit on screen.</summary>
    int CurrentRoomNo { get; }

    /// <summary>Index of the estate the unit on screen belongs to.</summary>
    int CurrentEstateNo { get; }

    /// <summary>The kinds' effect table, in <see cref="ManagerName"/> order.</summary>
    IReadOnlyList<ManagerType> ManagerKinds { get; }

    /// <summary>The managers of estate <paramref name="estate"/>, the very list that is saved; null for no such estate.</summary>
    List<ManagerState>? ManagersOf(int estate);

    /// <summary>Keeps <paramref name="managers"/> as estate <paramref name="estate"/>'s managers and saves the game.</summary>
    void SaveManagers(int estate, List<ManagerState> managers);
}
