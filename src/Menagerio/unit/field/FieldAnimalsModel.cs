namespace Menagerio;

/// <summary>
/// The animals on one field, saved beside the field's record under the unit's animal name + "_animals" + the
/// field number, so that a restart finds the herd the player paid for where it was. Saves of builds that
/// kept no herd have no such record, and their fields start empty.
/// </summary>
[Serializable]
public class FieldAnimalsModel : ICheckedRecord
{
    /// <summary>Animals still growing, in placing order.</summary>
    public List<FieldAnimalModel> Growing = [];

    /// <summary>Grown animals waiting for a picker, in the order they grew up.</summary>
    public List<FieldAnimalModel> Grown = [];

    /// <summary>Both lists; how many animals fit and where is the field's check, which knows its plates.</summary>
    string? ICheckedRecord.Check(RecordCheck check) => Growing is null || Grown is null ? "the field's animals are missing a list" : null;
}
