using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A simple attentive player for the headless simulation. At a human pace (one look every
/// <see cref="ActionSeconds"/> of game time, at most one tap per look) it answers popups, opens a
/// newly unlocked unit, taps workers that wait for a tap, puts animals on free spots and buys what
/// pays: the next unit as soon as it can, otherwise the cheapest field, station, caretaker or
/// upgrade that earns its price back soon enough, and first of all what spares its taps (the food
/// storage, the truck station, caretakers). It hires and seats managers with the cash it has and
/// boosts them when their boost is ready, and collects the offline earnings it is offered. It taps the
/// real buttons, so a run exercises the same wiring as a player's fingers. It spends cash only on
/// managers; it watches videos where they pay an attentive player: the jackpot, keeping both
/// power-ups topped up, doubling the offline earnings, a truck with a long trip ahead and the unit
/// and field timers with long to go (shorter ones are waited out). What it did goes into
/// <see cref="Report"/>.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two looks at the farm; each look taps at most once.</summary>
    public const float ActionSeconds = 0.75f;

    /// <summary>An upgrade is worth buying when it costs no more than this many minutes of the farm's earnings.</summary>
    public const double UpgradePaybackMinutes = 1.0;

    /// <summary>A new field, station or caretaker is worth buying when it costs no more than this many minutes of earnings.</summary>
    public const double UnlockPaybackMinutes = 3.0;

    /// <summary>
    /// A station or worker that spares the player's taps (the food storage, the truck station, a
    /// caretaker) is worth buying when it costs no more than this many minutes of earnings.
    /// </summary>
    public const double AutomationPaybackMinutes = 10.0;

    /// <summary>The vet and its levels are worth buying when they cost no more than this many minutes of earnings.</summary>
    public const double VetPaybackMinutes = 30.0;

    /// <summary>The field level from which a caretaker counts among what spares the player's taps.</summary>
    public const int CaretakerFieldLevel = 10;

    /// <summary>Once the farm earns the rest of the next unit's price within this many minutes, the player saves for it and buys nothing else.</summary>
    public const double SaveMinutes = 5.0;

    /// <summary>While the next unit's timer runs, the player keeps enough coins for this many of its baby animals, to start there.</summary>
    public const int StartAnimals = 3;

    /// <summary>Seconds of game time over which the player judges what the farm earns.</summary>
    public const double IncomeWindowSeconds = 60.0;

    private const double IncomeStepSeconds = 10.0;

    private readonly List<Button> _buttons = [];
    private readonly List<PurchaseOffer> _offers = [];
    private readonly Queue<(double Seconds, double Gross)> _income = new();
    private readonly HashSet<string> _seen = [];
    private double _nextSample;
    private double _nextIncomeStep;
    private int _unlockedUnits = -1;
    private int _room = -1;

    /// <summary>What the player did and when.</summary>
    public PacingReport Report { get; } = new();

    /// <summary>Seconds of game time since the world started.</summary>
    public double Now => Clock.UnscaledTime;

    /// <summary>
    /// What the farm earned per minute over the last <see cref="IncomeWindowSeconds"/> (coins gained plus
    /// coins spent by the player); NaN until the player has watched for half that long.
    /// </summary>
    public double IncomePerMinute
    {
        get
        {
            if (_income.Count < 2)
            {
                return double.NaN;
            }

            var (firstSeconds, firstGross) = _income.Peek();
            var span = Now - firstSeconds;
            return span < IncomeWindowSeconds / 2 ? double.NaN : (Gross() - firstGross) * 60.0 / span;
        }
    }

    /// <summary>Takes the last sample, at the end of a run.</summary>
    public void Finish() => TakeSample();

    /// <summary>Looks at the farm on the player's beat from the first frame on.</summary>
    protected override void Start() => CallEvery(ActionSeconds, ActionSeconds, Look);

    private static double Coins() => CoinAmount.ToCoins(CurrencyManager.Instance?.currencyModel.CurrentAmount);

    private static bool Clickable(Button? button) =>
        button is not null && button.IsActiveAndEnabled && button.Interactable;

    private static bool Shown(GameObject? target) => target is not null && !target.IsDestroyed && target.ActiveInHierarchy;

    private double Gross() => Coins() + Report.SpentCoins;

    private void Look()
    {
        var now = Now;
        if (now >= _nextSample)
        {
            TakeSample();
            _nextSample += PacingReport.SampleSeconds;
        }

        if (now >= _nextIncomeStep)
        {
            _income.Enqueue((now, Gross()));
            while (_income.Count > 1 && now - _income.Peek().Seconds > IncomeWindowSeconds)
            {
                _income.Dequeue();
            }

            _nextIncomeStep = now + IncomeStepSeconds;
        }

        Observe();
        if (WatchingVideo() || WatchingChest())
        {
            return;
        }

        // What comes with videos fits between saving for the next unit and buying the cheapest offer, so a
        // run without ads plays exactly as before them.
        if (FollowTutorial() || SitThroughVideo() || AnswerJackpot() || AnswerBoosters() || AnswerSpeedUp() || SpeedUpUnitFromDialog()
            || AnswerDailyGift() || AnswerStore() || AnswerWarehouse() || AnswerPopup()
            || OpenNewestUnit() || TapWaitingWorker() || PlaceAnimal() || ManageManagers() || BuyNextUnit()
            || TapScarecrow() || OpenBoostersToTopUp() || WatchTruckVideo() || OpenLongTimer()
            || OpenStoreForFreeReward() || OpenWarehouseToLevel() || BuyCheapest())
        {
            Report.CountAction();
        }
    }

    /// <summary>Taps <paramref name="button"/> and counts what the tap cost as spent; false when it cannot be tapped.</summary>
    private bool Tap(Button? button)
    {
        if (!Clickable(button))
        {
            return false;
        }

        var before = Coins();
        button!.PerformClick();
        Report.Spend(before - Coins());
        return true;
    }

    /// <summary>The first active, tappable button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    private Button? FindButton(GameObject root, string name)
    {
        _buttons.Clear();
        root.GetComponentsInChildren(_buttons);
        foreach (var button in _buttons)
        {
            if (button.GameObject.Name == name && Clickable(button))
            {
                return button;
            }
        }

        return null;
    }

    private void Record(string text, PacingMark mark = PacingMark.None) => Report.Record(Now, text, mark);

    /// <summary>Notes the openings the game did on its own: units unlocked, the unit switched to, fields whose timer ended.</summary>
    private void Observe()
    {
        var game = GameStateController.instance;
        if (game is null)
        {
            return;
        }

        var model = game.gameStateModel;
        if (_unlockedUnits >= 0)
        {
            for (var u = _unlockedUnits; u < model.UnlockedRooms; u++)
            {
                Record("Unit " + UnitName(u) + " unlocked");
            }
        }

        _unlockedUnits = model.UnlockedRooms;
        var unit = UnitController.instance;
        if (unit?.UnitDataModel is null)
        {
            return;
        }

        if (model.currentRoomNo != _room)
        {
            if (_room >= 0)
            {
                Record("Switched to unit " + UnitName(model.currentRoomNo));
            }

            _room = model.currentRoomNo;
        }

        ObserveTutorial(_room, unit);

        foreach (var field in unit.fieldControllers)
        {
            if (field.fieldModel.unlockingState == UnlockingState.Unlocked && field.isStarted)
            {
                var key = _room.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + field.fieldNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (_seen.Add(key))
                {
                    Record("Field " + field.fieldNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + " open");
                }
            }
        }
    }

    private static string UnitName(int index)
    {
        var units = GameStateController.instance?.RoomDataModels;
        var name = units is not null && index >= 0 && index < units.Count ? units[index].AnimalManaging : "?";
        return index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + name + ")";
    }

    private void TakeSample()
    {
        var unit = UnitController.instance;
        var board = unit?.managerController?.CalculateEarningPerMinute();
        Report.Sample(Now, Coins(), board is null ? "-" : board.ToDisplayString(), GameStateController.instance?.gameStateModel.currentRoomNo ?? -1, Levels(unit));
    }
}
