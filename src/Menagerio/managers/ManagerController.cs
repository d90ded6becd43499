namespace Menagerio;

/// <summary>
/// The unit's manager desks. Besides the managers' figures it refills caretaker fields on its own and
/// owns the rule that picks the plate and spot for a new animal, which the player's own placing
/// shares. One per unit, created and destroyed with it.
/// </summary>
public partial class ManagerController : IdHolder, IManagerDesks
{
    /// <summary>Delay from a refill request to its pass.</summary>
    public const float PassDelaySeconds = 0.5f;

    /// <summary>Delay from <see cref="Init"/> to the first pass.</summary>
    public const float FirstPassDelaySeconds = 0.1f;

    /// <summary>Spots searched on each plate.</summary>
    public int maxAnimalsInPlate = 5;

    /// <summary>The unit's fields in order.</summary>
    public List<FieldController> fields = [];

    /// <summary>Working counter of the plate search.</summary>
    public int plateIndex;

    /// <summary>Index of the plate the last search chose.</summary>
    public int mainContainerIndex;

    /// <summary>Index of the spot the last search chose on that plate.</summary>
    public int childContainerIndex;

    /// <summary>The desks of <paramref name="unit"/>, for the screens and tools that need more than its stations do.</summary>
    public static ManagerController? Of(UnitController? unit) => unit?.managerController as ManagerController;

    /// <summary>How many of the unit's fields are unlocked, from the unit's saved state.</summary>
    public int GetUnlockFieldsCount()
    {
        return UnitController.instance?.RoomState?.UnlockFeilds ?? 1;
    }
}
