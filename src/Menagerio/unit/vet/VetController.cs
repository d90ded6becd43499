namespace Menagerio;

/// <summary>
/// The unit's vet station. Each vet level takes a fixed step off the unit's death rate, which decides
/// how many animals die on caretaker fields. This part of the station keeps its record and answers
/// the rate; the station's unlock and upgrade controls build on it.
/// </summary>
public class VetController : IdHolder, ISave
{
    /// <summary>The live record.</summary>
    public VetModel vetModel = new();

    /// <summary>The current death rate, in percent.</summary>
    public float deathRate;

    /// <summary>Ignore the saved record at load.</summary>
    public bool resetData;

    /// <summary>Sets the key from the unit's animal, loads the record and computes the rate.</summary>
    public void Init()
    {
        var unit = UnitController.instance?.UnitDataModel;
        id = unit is null ? "" : SaveKeys.Vet(unit.AnimalManaging);
        GetDataParams();
    }

    /// <summary>The death rate as a share, 0 to 1.</summary>
    public float GetDeathRatePercentage() => deathRate / 100f;

    /// <summary>Takes the saved record, or a copy of the unit's starting vet when none loads or <see cref="resetData"/> is set.</summary>
    public void GetDataParams()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var saved = resetData ? null : SaveData.Load<VetModel>(id);
        vetModel = saved ?? StartingRecord(unit);
        UpdateDeathRate(unit);
    }

    /// <summary>Saves the record under the key, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        UpdateDeathRate(UnitController.instance?.UnitDataModel);
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(vetModel, id);
        }
    }

    /// <summary>Saves the record with the unit.</summary>
    protected override void OnDestroy() => SaveDataParams();

    private void UpdateDeathRate(UnitData? unit)
    {
        if (unit is not null)
        {
            deathRate = FormulaeManager.CalculateDeathRate(Math.Max(1, vetModel.currentLevel), unit.initialDeathRate, unit);
        }
    }

    private static VetModel StartingRecord(UnitData? unit)
    {
        var start = unit?.InitalVetModel ?? new VetModel { currentLevel = 1 };
        return new VetModel
        {
            currentLevel = start.currentLevel,
            isUnlocked = start.isUnlocked,
            isUpgrading = start.isUpgrading,
            UpgradeEndTime = start.UpgradeEndTime,
        };
    }
}
