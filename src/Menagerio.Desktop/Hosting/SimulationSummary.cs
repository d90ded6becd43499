using System.Globalization;
using System.Text;

namespace Menagerio.Desktop.Hosting;

/// <summary>What a headless run came to: its lengths, the wallet and how far the unlocking got.</summary>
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
    string ActiveUnitName)
{
    /// <summary>Reads the running game's wallet and game state.</summary>
    public static SimulationSummary Take(double simulatedSeconds, double wallSeconds, long frames, int seed)
    {
        var wallet = CurrencyManager.Instance?.currencyModel;
        var state = GameStateController.instance?.gameStateModel;
        var active = state?.currentRoomNo ?? -1;
        var rooms = state?.RoomStates;
        var name = rooms is not null && active >= 0 && active < rooms.Count ? rooms[active].RoomName : "none";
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
            name);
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
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, string value) =>
        text.Append((name + ":").PadRight(16)).Append(value).Append('\n');
}
