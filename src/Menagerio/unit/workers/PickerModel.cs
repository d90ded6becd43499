namespace Menagerio;

/// <summary>
/// A picker's saved record, under the picker's id. It is only written: pickers always take their level
/// from the delivery station when the unit loads.
/// </summary>
[Serializable]
public class PickerModel
{
    /// <summary>The picker's level, the station's level when it was last set.</summary>
    public int currentLevel;
}
