using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class ManagerController
{
    private Action? _pass;
    private Action? _firstPasses;

    /// <summary>Sets the desk's key and runs the first refilling passes a moment later, when the fields exist.</summary>
    public void Init()
    {
        var unit = UnitController.instance?.UnitDataModel;
        id = (unit?.AnimalManaging ?? "") + "_manager";
        if (unit is not null)
        {
            unit.AnimalTemplate ??= AnimalBuilder.Create(unit.AnimalManaging);
        }

        _firstPasses ??= FirstPasses;
        CallAfter(FirstPassDelaySeconds, _firstPasses);
    }

    /// <summary>Asks for one refilling pass half a second from now; requests are not merged.</summary>
    public void CheckAndPutAnimals()
    {
        _pass ??= CheckAndPutAfterWait;
        CallAfter(PassDelaySeconds, _pass);
    }

    /// <summary>
    /// One refilling pass: every unlocked field with a hired caretaker and a free place gets one animal
    /// under the placing rule (<see cref="PlaceAnimal"/>); each placing asks for the next pass.
    /// </summary>
    public void CheckAndPutAfterWait()
    {
        if (UnitController.instance?.UnitDataModel is null)
        {
            return;
        }

        var count = GetUnlockFieldsCount();
        for (var i = 0; i < count; i++)
        {
            if (i >= fields.Count)
            {
                continue;
            }

            var field = fields[i];
            if (!field.isStarted || !field.HasSpace() || !field.IsCaretakerUnlocked())
            {
                continue;
            }

            if (PlaceAnimal(field) is null)
            {
                continue;
            }

            field.ShowNoCoinsMsg(false);
            CheckAndPutAnimals();
        }
    }

    /// <summary>
    /// The placing rule, for the caretakers' passes and the player's own placing alike: one animal goes
    /// on <paramref name="field"/>'s next free spot when the coins cover its price, or in the cat unit
    /// whatever the coins, so that a broke start never stalls; it is paid only when the coins cover it
    /// and the tutorial is past its delivery step. Returns the animal placed, or null when none was.
    /// </summary>
    public AnimalHandler? PlaceAnimal(FieldController field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var unit = UnitController.instance;
        var data = unit?.UnitDataModel;
        if (unit is null || data is null)
        {
            return null;
        }

        var plate = GetContainer(field);
        var spot = GetContainerChild(plate, field);
        var m = mainContainerIndex;
        var c = childContainerIndex;
        var level = BabyAnimals.AnimalLevel(field.fieldModel.currentLevel, m, c);
        var price = BabyAnimals.AnimalPrice(data.AnimalManaging, level);
        var wallet = CurrencyManager.Instance;
        var affordable = wallet is not null && wallet.CompareCurrency(price) != CurrencyCompare.less;
        if (!affordable && !BabyAnimals.IsCatUnit(data.AnimalManaging))
        {
            return null;
        }

        var animal = CreateAnimal(spot ?? plate, field, level, m, c);
        if (affordable && BabyAnimals.PlacingIsPaid(unit))
        {
            wallet!.SubtractCurrency(price);
        }

        field.AddAnimal(animal);
        return animal;
    }

    /// <summary>
    /// The plate for a new animal on <paramref name="field"/>: the first plate with a free spot among
    /// all but the last, else the last plate the field shows. Leaves its index in <see cref="mainContainerIndex"/>.
    /// </summary>
    public Transform GetContainer(FieldController field)
    {
        var plate = FreePlate(field, out plateIndex);
        mainContainerIndex = plateIndex;
        return plate;
    }

    /// <summary>
    /// The first free spot of <paramref name="container"/>, or null when none is free. Leaves its index in
    /// <see cref="childContainerIndex"/>; the third spot of a plate brings out its second bowl.
    /// </summary>
    public Transform? GetContainerChild(Transform container, FieldController field)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(field);
        var j = FreeSpotIndex(container);
        if (j == 2)
        {
            field.EnableFoodSource(plateIndex);
        }

        childContainerIndex = j;
        return j < container.ChildCount ? container.GetChild(j) : null;
    }

    /// <summary>The level the next baby placed on <paramref name="field"/> would have, found without placing it or bringing out a bowl.</summary>
    public int NextAnimalLevel(FieldController field)
    {
        var plate = FreePlate(field, out var m);
        return BabyAnimals.AnimalLevel(field.fieldModel.currentLevel, m, FreeSpotIndex(plate));
    }

    /// <summary>The plate that takes the next baby (the first but the last with a free spot, else the last shown) and its index.</summary>
    private Transform FreePlate(FieldController field, out int index)
    {
        ArgumentNullException.ThrowIfNull(field);
        var containers = field.containers;
        var shown = field.expander?.fieldsCount ?? containers.Count;
        var fallback = containers[Math.Clamp(shown - 1, 0, containers.Count - 1)];
        index = 0;
        if (containers.Count - 1 <= 0)
        {
            return fallback;
        }

        for (var p = 0; p < containers.Count - 1; p++)
        {
            var plate = containers[p];
            var spots = Math.Min(maxAnimalsInPlate, plate.ChildCount);
            for (var s = 0; s < spots; s++)
            {
                if (plate.GetChild(s).ChildCount == 0)
                {
                    return plate;
                }
            }

            index++;
        }

        return fallback;
    }

    /// <summary>Index of the first empty spot of <paramref name="container"/>; its child count when every spot is taken.</summary>
    private static int FreeSpotIndex(Transform container)
    {
        var j = 0;
        while (j < container.ChildCount && container.GetChild(j).ChildCount != 0)
        {
            j++;
        }

        return j;
    }

    /// <summary>Creates a baby animal under <paramref name="spot"/> for <paramref name="field"/> with its level and position index.</summary>
    public AnimalHandler CreateAnimal(Transform spot, FieldController field, int level, int m, int c)
    {
        ArgumentNullException.ThrowIfNull(spot);
        ArgumentNullException.ThrowIfNull(field);
        AnimalHandler animal;
        if (field.TakeSpareAnimal() is { } spare)
        {
            spare.Restart();
            spare.Transform.SetParent(spot);
            spare.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            spare.GameObject.SetActive(true);
            animal = spare;
        }
        else
        {
            var unit = UnitController.instance!.UnitDataModel!;
            unit.AnimalTemplate ??= AnimalBuilder.Create(unit.AnimalManaging);
            var created = unit.AnimalTemplate.Instantiate(World, spot);
            created.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            animal = created.GetComponent<AnimalHandler>() ?? created.AddComponent<AnimalHandler>();
        }

        animal.Controller = field;
        animal.animalLevel = level;
        animal.animalFieldIndex = (c * (m + 1)) + 1;
        animal.fieldLevel = field.fieldModel.currentLevel;
        return animal;
    }

    private void FirstPasses()
    {
        CheckAndPutAfterWait();
        UpdateEarningPerMinute();
        CheckAndPutAnimals();
    }
}
