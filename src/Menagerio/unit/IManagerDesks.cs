namespace Menagerio;

/// <summary>
/// The unit's manager desks as its stations need them: the set-up step, automatic placing and the
/// placing rule the player's own placing shares, the earning per minute, and the seated managers'
/// effects. The desks hand themselves to the unit when they are built, so no station reaches for them.
/// </summary>
public interface IManagerDesks
{
    /// <summary>The desks' step of the unit's set-up.</summary>
    void Init();

    /// <summary>Fills every caretaker field that has room.</summary>
    void CheckAndPutAnimals();

    /// <summary>Works the unit's earning per minute out again and shows it.</summary>
    Amount UpdateEarningPerMinute();

    /// <summary>The unit's earning per minute as a new amount.</summary>
    CurrencyUnit CalculateEarningPerMinute();

    /// <summary>Places one animal on <paramref name="field"/> under the placing rule; null when none was placed.</summary>
    AnimalHandler? PlaceAnimal(FieldController field);

    /// <summary>Creates a baby animal under <paramref name="spot"/> for <paramref name="field"/> with its level and place on the field.</summary>
    AnimalHandler CreateAnimal(Engine.Scene.Transform spot, FieldController field, int level, int m, int c);

    /// <summary>The level the next baby on <paramref name="field"/> would have.</summary>
    int NextAnimalLevel(FieldController field);

    /// <summary>How many of the unit's fields are unlocked.</summary>
    int GetUnlockFieldsCount();

    /// <summary>Switches the seated managers' effects on the stations again.</summary>
    void ApplySeatedManagers();

    /// <summary>Whether either desk of the unit holds a manager.</summary>
    bool HasSeatedManager { get; }
}
