using System.Globalization;
using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class FieldController
{
    private readonly FieldAnimalsModel _herd = new();
    private readonly List<FieldAnimalModel> _herdEntries = [];
    private readonly HashSet<int> _herdSpots = [];
    private bool _herdChanged;
    private Func<FieldAnimalsModel, string?>? _herdCheck;
    private Func<FieldModel, string?>? _recordCheck;

    /// <summary>
    /// The key the field's animals are saved under, beside its record; empty until the saved herd is back on
    /// the field (so that nothing saved before can write over it), and while the field neither loads nor saves.
    /// </summary>
    public string HerdId { get; private set; } = "";

    /// <summary>An animal of the field grew a step: the field and its herd are saved at the field's next beat, not on every step.</summary>
    public void AnimalGrew() => _herdChanged = true;

    /// <summary>
    /// Saves the animals on the field, growing and grown, with where they stand and how far they grew.
    /// An animal playing its death is gone already; one playing its grown hop counts as grown.
    /// </summary>
    /// <remarks>
    /// Called only right after the field's own record is saved (<see cref="SaveDataParams"/>): the store
    /// writes records in the order they were first saved, so the field's record reaches the disk before its
    /// herd does, and a kill between the two leaves a herd no bigger than the field it stands on.
    /// </remarks>
    private void SaveHerd()
    {
        _herdChanged = false;
        if (HerdId.Length == 0)
        {
            return;
        }

        _herd.Growing.Clear();
        _herd.Grown.Clear();
        var used = 0;
        for (var i = 0; i < growingAnimal.Count; i++)
        {
            if (growingAnimal[i].isGrowing)
            {
                used = Keep(growingAnimal[i], _herd.Growing, used);
            }
        }

        for (var i = 0; i < grownAnimal.Count; i++)
        {
            used = Keep(grownAnimal[i], _herd.Grown, used);
        }

        for (var i = 0; i < growingAnimal.Count; i++)
        {
            // Growing up, it joins the grown list a moment before it leaves this one: it is kept once.
            var animal = growingAnimal[i];
            if (!animal.isGrowing && animal.isGoingToLive && !grownAnimal.Contains(animal))
            {
                used = Keep(animal, _herd.Grown, used);
            }
        }

        SaveData.Save(_herd, HerdId);
    }

    /// <summary>Saves the field and its animals when the game is paused, since the animals' growth changes all the time.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves the field and its animals as the game quits.</summary>
    protected override void OnApplicationQuit() => SaveDataParams();

    /// <summary>The owner's rule on the field's record: its level within the unit's own table.</summary>
    private string? CheckRecord(FieldModel record) =>
        record.currentLevel > MaxLevel()
            ? $"field {fieldNo} is at level {record.currentLevel}, above its unit's top level {MaxLevel().ToString(CultureInfo.InvariantCulture)}"
            : null;

    /// <summary>
    /// Puts the animals saved under <paramref name="key"/> back on the spots they stood on, as far grown as
    /// they were, and from then on saves them there. A field of a save without a herd record starts empty.
    /// </summary>
    private void RestoreHerd(string key)
    {
        var manager = UnitController.instance?.managerController;
        HerdId = string.IsNullOrEmpty(id) ? "" : key;
        if (HerdId.Length == 0 || resetData || IsDeveloperOverrideOn() || manager is null)
        {
            return;
        }

        var saved = SaveData.Load(HerdId, _herdCheck ??= CheckHerd);
        if (saved is null || saved.Growing.Count + saved.Grown.Count == 0)
        {
            return;
        }

        Place(manager, saved.Growing, growingAnimal, grown: false);
        Place(manager, saved.Grown, grownAnimal, grown: true);
        var doomed = 0;
        for (var i = 0; i < growingAnimal.Count; i++)
        {
            if (!growingAnimal[i].isGoingToLive)
            {
                doomed++;
            }
        }

        currentDeathRate = growingAnimal.Count > 0 ? DeathrateMultiplier * ((float)doomed / growingAnimal.Count) : 0f;
        SetActive(details_Board, true);
        ShowAnimalsText();
        UpdateDetailCoins();
    }

    private void Place(IManagerDesks manager, List<FieldAnimalModel> saved, List<AnimalHandler> into, bool grown)
    {
        for (var i = 0; i < saved.Count; i++)
        {
            var entry = saved[i];
            var spot = containers[entry.Plate].GetChild(entry.Spot);
            var animal = manager.CreateAnimal(spot, this, entry.Level, entry.Plate, entry.Spot);
            animal.Resume(entry, grown);
            into.Add(animal);
            // The third spot of a plate brings out its second bowl, as it did when the animal was placed.
            if (entry.Spot == 2)
            {
                EnableFoodSource(entry.Plate);
            }
        }
    }

    /// <summary>The owner's rules on the herd: no more animals than the field holds, each on a free spot of a plate it shows.</summary>
    private string? CheckHerd(FieldAnimalsModel herd)
    {
        var count = herd.Growing.Count + herd.Grown.Count;
        if (count > GetAllowedAnimalsCount())
        {
            return $"field {fieldNo} holds {count} animals, more than the {GetAllowedAnimalsCount()} it has room for";
        }

        _herdSpots.Clear();
        return Spots(herd.Growing) ?? Spots(herd.Grown);
    }

    private string? Spots(List<FieldAnimalModel> animals)
    {
        for (var i = 0; i < animals.Count; i++)
        {
            var (plate, spot) = (animals[i].Plate, animals[i].Spot);
            if (plate >= containers.Count || spot >= containers[plate].ChildCount || containers[plate].GetChild(spot).ChildCount > 0)
            {
                return $"an animal of field {fieldNo} stands at plate {plate}, spot {spot}, which the field does not have free";
            }

            if (!_herdSpots.Add((plate * 64) + spot))
            {
                return $"two animals of field {fieldNo} stand at plate {plate}, spot {spot}";
            }
        }

        return null;
    }

    /// <summary>Adds <paramref name="animal"/> to <paramref name="into"/> as entry <paramref name="used"/> of the kept entries.</summary>
    /// <returns>How many kept entries are in use now.</returns>
    private int Keep(AnimalHandler animal, List<FieldAnimalModel> into, int used)
    {
        // An animal that does not stand on one of the field's spots (one being picked) is not on the field.
        var spot = animal.Transform.Parent;
        var plate = spot?.Parent is { } holder ? containers.IndexOf(holder) : -1;
        if (spot is null || plate < 0)
        {
            return used;
        }

        if (used == _herdEntries.Count)
        {
            _herdEntries.Add(new FieldAnimalModel());
        }

        var entry = _herdEntries[used];
        entry.Plate = plate;
        entry.Spot = spot.GetSiblingIndex();
        entry.Level = animal.animalLevel;
        entry.FieldIndex = animal.animalFieldIndex;
        entry.FieldLevel = animal.fieldLevel;
        entry.GrowthSeconds = animal.CurrentGrowthTime;
        entry.FeedingStep = animal.FeedingTime;
        entry.Feed = animal.CurrentFeed;
        entry.WillLive = animal.isGoingToLive;
        entry.DiesAfter = animal.DyingAfter;
        into.Add(entry);
        return used + 1;
    }
}
