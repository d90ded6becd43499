using Menagerio.Engine.Serialization;

namespace Menagerio;

/// <summary>
/// The game's own checks on records, as they are saved and as they are loaded: values no build of the game
/// ever saves are damage. The reader already refuses numbers that are not finite and enum values that name
/// no member, whatever the record; these are the rules of the game's records: amounts not negative and
/// within the last notation, levels within their tables, counts within their ranges, moments within a sane
/// window of now.
/// </summary>
/// <remarks>
/// Each record is checked on its own, nested records first (so an amount is checked wherever it is kept);
/// rules that need a unit's own table are the owner's, passed to <see cref="SaveStore.Load{T}"/>.
/// </remarks>
public sealed class RecordValidator : IRecordValidator
{
    /// <summary>How far ahead of now a saved moment may lie: beyond the longest timer and a headless week.</summary>
    public static readonly TimeSpan LatestAhead = TimeSpan.FromDays(366);

    /// <summary>No moment the game saves is earlier than this, except the zero date-time, which means none.</summary>
    public static readonly DateTime Earliest = new(2000, 1, 1);

    private readonly TimeProvider time;

    /// <param name="time">The wall clock that moments are checked against.</param>
    public RecordValidator(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
    }

    /// <summary>The content's highest levels and counts; <see cref="RecordLimits.Unbounded"/> until the tables are read.</summary>
    public RecordLimits Limits { get; set; } = RecordLimits.Unbounded;

    /// <inheritdoc />
    public string? Validate(object record) => record switch
    {
        CurrencyUnit amount => Amount(amount),
        CurrencyModel wallet => Wallet(wallet),
        GameStateModel state => GameState(state),
        RoomState room => Room(room),
        FieldModel field => Level("field", field.currentLevel, Limits.FieldLevel) ?? Moment("the field's unlock end", field.UpgradeEndTime),
        FieldAnimalsModel herd => herd.Growing is null || herd.Grown is null ? "the field's animals are missing a list" : null,
        FieldAnimalModel animal => Animal(animal),
        FoodModel food => Level("food storage", food.currentLevel, Limits.FoodLevel)
            ?? (food.currentFood < 0 ? $"the food storage holds {food.currentFood} food" : null),
        DeliveryModel delivery => Level("truck station", delivery.currentLevel, Limits.DeliveryLevel)
            ?? (delivery.TruckReturnTime < 0 || delivery.ReturnRemainingTime < 0
                ? $"the truck's trip lasts {delivery.TruckReturnTime} s with {delivery.ReturnRemainingTime} s to go"
                : null),
        VetModel vet => Level("vet", vet.currentLevel, Limits.VetLevel) ?? Moment("the vet's upgrade end", vet.UpgradeEndTime),
        DoublerModel doubler => Moment("the income booster's start", doubler.startTime) ?? Moment("the income booster's end", doubler.endTime),
        WarehouseAnimalModel { data: null } => "the card book holds no animals",
        WarehouseAnimalUpgradeModel card => Card(card),
        _ => null,
    };

    private static string? Amount(CurrencyUnit amount)
    {
        if (amount.Value < 0)
            return $"an amount of {amount.Value} {amount.Notation} is negative";
        // Value × 1000^notation must stay below 1000^(last + 1), or no notation can show it.
        var headroom = (int)Notations.fQ - (int)amount.Notation + 1;
        return amount.Value >= Math.Pow(1000, headroom) ? $"an amount of {amount.Value} {amount.Notation} is past the last notation" : null;
    }

    private static string? Wallet(CurrencyModel wallet)
    {
        if (wallet.CurrentAmount is null)
            return "the wallet holds no coin amount";
        return wallet.CurrentCash is < 0 or > CurrencyModel.MaxCash
            ? $"the wallet holds {wallet.CurrentCash} cash, outside 0..{CurrencyModel.MaxCash}"
            : null;
    }

    private string? GameState(GameStateModel state)
    {
        if (state.RoomStates is null || state.estateStates is null)
            return "the game state is missing its unit or estate records";
        var units = state.RoomStates.Count;
        if (units == 0 || units > Limits.Units)
            return $"the game state holds {units} units";
        if (state.UnlockedRooms < 1 || state.UnlockedRooms > units)
            return $"the game state holds {state.UnlockedRooms} unlocked units of {units}";
        if (state.currentRoomNo < 0 || state.currentRoomNo >= state.UnlockedRooms)
            return $"the active unit {state.currentRoomNo} is not one of the {state.UnlockedRooms} unlocked";
        return state.unlockingIndex < -1 || state.unlockingIndex >= units
            ? $"the unlocking unit {state.unlockingIndex} is not a unit"
            : null;
    }

    private string? Room(RoomState room)
    {
        if (room.UnlockFeilds is < 1 or > UnitData.FieldCount)
            return $"a unit holds {room.UnlockFeilds} unlocked fields";
        if (room.TutorialCount < 0)
            return $"a unit's tutorial is at step {room.TutorialCount}";
        return Moment("a unit's unlock end", room.UpgradeEndTime) ?? Moment("a unit's close time", room.CloseDateTime);
    }

    private string? Animal(FieldAnimalModel animal)
    {
        if (animal.Plate < 0 || animal.Spot < 0)
            return $"an animal stands at plate {animal.Plate}, spot {animal.Spot}";
        // A level below 1 is the field's own arithmetic after some upgrades (its position index decides it), so only the top is a rule.
        if (animal.Level > ManagerController.MaxAnimalLevel || animal.FieldIndex < 1)
            return $"an animal of level {animal.Level} at position {animal.FieldIndex}";
        if (Level("animal's field", animal.FieldLevel, Limits.FieldLevel) is { } level)
            return level;
        return animal.GrowthSeconds < 0 || animal.FeedingStep is < 0 or > 2 || animal.Feed < 0 || animal.DiesAfter < 0
            ? $"an animal's growth is {animal.GrowthSeconds} s, feeding step {animal.FeedingStep}, ration {animal.Feed}, death after {animal.DiesAfter} s"
            : null;
    }

    private string? Card(WarehouseAnimalUpgradeModel card)
    {
        if (card.animalName is null || card.initSalePrice is null || card.initPurchasePrice is null || card.initCardCost is null)
            return "an animal card is missing its name or a price";
        if (card.currLevel < 1 || card.cardsHave < 0 || card.cardsBought < 0)
            return $"the {card.animalName} card is at level {card.currLevel} with {card.cardsHave} cards, {card.cardsBought} bought";
        return Moment("a card booster's start", card.boosterStartTime);
    }

    private static string? Level(string what, int level, int highest) =>
        level < 1 || level > highest ? $"the {what} is at level {level}, outside 1..{highest}" : null;

    private string? Moment(string what, DateTime moment)
    {
        if (moment.Ticks == 0)
            return null;
        var latest = time.GetLocalNow().DateTime + LatestAhead;
        return moment < Earliest || moment > latest
            ? $"{what} is {moment:yyyy-MM-dd HH:mm:ss}, outside {Earliest:yyyy-MM-dd}..{latest:yyyy-MM-dd}"
            : null;
    }
}
