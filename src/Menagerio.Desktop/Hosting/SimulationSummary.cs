/*
 * Condenses the state of a running game into a record of plain numbers and ready-made text, then
 * prints it as aligned lines. Take reads the game's shared instances and copies what it finds, so
 * Format needs only the record and still works once the game has ended. HeadlessSimulation relies
 * on that order: it calls Take before quitting the world and writes Format's text afterwards. An
 * instance that does not exist yields a fallback such as "none" or 0 instead of an exception.
 */
using System.Globalization;
using System.Text;

namespace Menagerio.Desktop.Hosting;

/// <summary>What a headless run came to: its lengths, the wallet, how far the unlocking got, the managers, the vet, the offline earnings, the animals' levels, the chests opened and the daily gifts claimed.</summary>
internal sealed record SimulationSummary(
    double SimulatedSeconds,
    double WallSeconds,
    long Frames,
    int Seed,
    string Coins,
    int Cash,
    int UnlockedUnits,
    int Units,
    int ActiveUnit,
    string ActiveUnitName,
    int ManagersHired,
    int ManagersSeated,
    string VetLevel,
    string OfflineEarnings,
    string AnimalLevels = "none",
    int ChestsOpened = 0,
    int GiftsClaimed = 0)
{
    /// <summary>
    /// Reads the running game's wallet, game state, managers and vet; <paramref name="report"/>, the
    /// player's when one played, tells the offline earnings collected.
    /// </summary>
    public static SimulationSummary Take(double simulatedSeconds, double wallSeconds, long frames, int seed, PacingReport? report = null)
    {
        var wallet = CurrencyManager.Instance?.currencyModel;
        var state = GameStateController.instance?.gameStateModel;
        // Without a game state the index is -1, which the range check below turns into the name
        // "none", so the report reads "-1 (none)".
        var active = state?.currentRoomNo ?? -1;
        var rooms = state?.RoomStates;
        var name = rooms is not null && active >= 0 && active < rooms.Count ? rooms[active].RoomName : "none";
        var hired = 0;
        var seated = 0;
        // A missing state, estate list or manager list counts as empty. The two tallies are
        // independent, so a manager who is both unlocked and equipped adds one to each.
        foreach (var estate in state?.estateStates ?? [])
        {
            foreach (var manager in estate.AllManagers ?? [])
            {
                hired += manager.isUnlocked ? 1 : 0;
                seated += manager.isEquiped ? 1 : 0;
            }
        }

        var vet = UnitController.instance?.vetController?.vetModel;
        // Three outcomes: "none" without a vet, "locked" before the unlock, otherwise the bare
        // level such as "3". Format appends " in the active unit" to whichever it is.
        var vetLevel = vet is null ? "none" : vet.isUnlocked ? vet.currentLevel.ToString(CultureInfo.InvariantCulture) : "locked";
        // A run without a report gets its own wording, so it can't be mistaken for a player who
        // collected 0 offers.
        var offline = report is null
            ? "no player to collect them"
            : string.Create(CultureInfo.InvariantCulture, $"{report.OfflineOffers} offers collected for {CoinAmount.Format(report.OfflineCoins)}");
        return new SimulationSummary(
            simulatedSeconds,
            wallSeconds,
            frames,
            seed,
            wallet?.CurrentAmount?.ToDisplayString() ?? "none",
            wallet?.CurrentCash ?? 0,
            state?.UnlockedRooms ?? 0,
            rooms?.Count ?? 0,
            active,
            name,
            hired,
            seated,
            vetLevel,
            offline,
            AnimalLevelsText(),
            StoreManager.instance?.ChestsOpenedCount ?? 0,
            DailyRewardManager.Instance?.ClaimedThisRun ?? 0);
    }

    /// <summary>The level of every unlocked animal kind, "cat 3, dog 1".</summary>
    private static string AnimalLevelsText()
    {
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (book is null)
        {
            return "none";
        }

        var levels = new List<string>();
        foreach (var entry in book.animalData.data)
        {
            if (!entry.isLocked)
            {
                levels.Add(entry.animalName + " " + entry.currLevel.ToString(CultureInfo.InvariantCulture));
            }
        }

        // All kinds locked reads the same as having no animal book: "none", never an empty value.
        return levels.Count == 0 ? "none" : string.Join(", ", levels);
    }

    /// <summary>One "Name: value" line per figure.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        Line(text, "Simulated", string.Create(CultureInfo.InvariantCulture, $"{SimulatedSeconds:0.0} s of game time ({Frames} frames, seed {Seed})"));
        Line(text, "Wall time", string.Create(CultureInfo.InvariantCulture, $"{WallSeconds:0.000} s"));
        Line(text, "Coins", Coins);
        Line(text, "Cash", Cash.ToString(CultureInfo.InvariantCulture));
        Line(text, "Unlocked units", string.Create(CultureInfo.InvariantCulture, $"{UnlockedUnits} of {Units}"));
        Line(text, "Active unit", string.Create(CultureInfo.InvariantCulture, $"{ActiveUnit} ({ActiveUnitName})"));
        Line(text, "Managers", string.Create(CultureInfo.InvariantCulture, $"{ManagersHired} hired, {ManagersSeated} seated"));
        Line(text, "Vet level", VetLevel + " in the active unit");
        Line(text, "Offline", OfflineEarnings);
        Line(text, "Animal levels", AnimalLevels);
        Line(text, "Chests opened", ChestsOpened.ToString(CultureInfo.InvariantCulture));
        Line(text, "Daily gifts", GiftsClaimed.ToString(CultureInfo.InvariantCulture) + " claimed");
        return text.ToString();
    }

    /// <summary>
    /// The value starts in column 17: "Coins:" gets ten spaces, while "Unlocked units:", at 15
    /// characters, gets just one. A name of 16 or more characters before the colon would push its
    /// value out of line. HeadlessSimulation pads its own lines, such as "Data folder:", to the
    /// same width, so a change here must be matched there.
    /// </summary>
    private static void Line(StringBuilder text, string name, string value) =>
        text.Append((name + ":").PadRight(16)).Append(value).Append('\n');
}
