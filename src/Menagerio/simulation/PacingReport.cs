using System.Globalization;
using System.Text;

namespace Menagerio;

/// <summary>
/// What a played run came to, for judging the game's pacing: when each field, station and unit was
/// bought or opened, and every few minutes the coins held and what the farm earned per minute.
/// Earnings are measured, not computed: the coins gained between two samples plus what the player
/// spent in between, so the figure is the farm's real throughput (less what the farm spends on its
/// own, such as caretakers' animals).
/// </summary>
public sealed class PacingReport
{
    /// <summary>Seconds of game time between two samples.</summary>
    public const double SampleSeconds = 300.0;

    private readonly List<PacingEvent> _events = [];
    private readonly List<PacingSample> _samples = [];
    private double _lastGross = double.NaN;
    private double _lastSeconds;

    /// <summary>The moments recorded, in the order they happened.</summary>
    public IReadOnlyList<PacingEvent> Events => _events;

    /// <summary>The samples taken, in time order.</summary>
    public IReadOnlyList<PacingSample> Samples => _samples;

    /// <summary>Coins the player has spent so far.</summary>
    public double SpentCoins { get; private set; }

    /// <summary>Taps the player has made so far.</summary>
    public int Actions { get; private set; }

    /// <summary>Upgrades bought so far (each one level of a field, the food storage or the truck station).</summary>
    public int Upgrades { get; private set; }

    /// <summary>Rewarded videos watched to the end, by what they were watched for.</summary>
    public IReadOnlyDictionary<string, int> Videos => _videos;

    /// <summary>Interstitials sat through.</summary>
    public int Interstitials { get; private set; }

    private readonly SortedDictionary<string, int> _videos = new(StringComparer.Ordinal);

    /// <summary>Offline offers collected so far.</summary>
    public int OfflineOffers { get; private set; }

    /// <summary>Coins collected from offline offers so far.</summary>
    public double OfflineCoins { get; private set; }

    /// <summary>Game time written as minutes and seconds ("07:05", "125:00").</summary>
    public static string ClockText(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0.0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    /// <summary>Counts one tap.</summary>
    public void CountAction() => Actions++;

    /// <summary>Counts coins the player spent; they count as earned in the next sample's figure.</summary>
    public void Spend(double coins)
    {
        if (coins > 0)
        {
            SpentCoins += coins;
        }
    }

    /// <summary>Counts one upgrade bought.</summary>
    public void CountUpgrade() => Upgrades++;

    /// <summary>Counts one rewarded video watched to the end for <paramref name="purpose"/>.</summary>
    public void CountVideo(string purpose)
    {
        ArgumentNullException.ThrowIfNull(purpose);
        _videos[purpose] = _videos.GetValueOrDefault(purpose) + 1;
    }

    /// <summary>Counts one interstitial.</summary>
    public void CountInterstitial() => Interstitials++;

    /// <summary>Counts an offline offer of <paramref name="coins"/> collected.</summary>
    public void CountOfflineEarning(double coins)
    {
        OfflineOffers++;
        OfflineCoins += coins;
    }

    /// <summary>Records a moment, marked for a chart by <paramref name="mark"/>; times must not go back.</summary>
    public void Record(double seconds, string text, PacingMark mark = PacingMark.None)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_events.Count > 0 && seconds < _events[^1].Seconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Moments are recorded in time order.");
        }

        _events.Add(new PacingEvent(seconds, text, mark));
    }

    /// <summary>
    /// Takes a sample: <paramref name="coinsHeld"/> now, and the earning per minute since the previous
    /// sample (zero for the first, which only sets the starting point).
    /// </summary>
    public PacingSample Sample(double seconds, double coinsHeld, string boardPerMinute, int unit, string levels)
    {
        var gross = coinsHeld + SpentCoins;
        var span = seconds - _lastSeconds;
        var earned = double.IsNaN(_lastGross) || span <= 0 ? 0.0 : (gross - _lastGross) * 60.0 / span;
        _lastGross = gross;
        _lastSeconds = seconds;
        var sample = new PacingSample(seconds, coinsHeld, earned, boardPerMinute, unit, levels);
        _samples.Add(sample);
        return sample;
    }

    /// <summary>The report as text: the moments, then the samples as a table, then the totals.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.Append("Pacing report\n");
        text.Append("Moments:\n");
        foreach (var moment in _events)
        {
            text.Append("  ").Append(ClockText(moment.Seconds)).Append("  ").Append(moment.Text).Append('\n');
        }

        text.Append("Every ").Append((SampleSeconds / 60.0).ToString("0", CultureInfo.InvariantCulture)).Append(" minutes:\n");
        text.Append("  time    unit  coins held   earned/min  board/min    levels\n");
        foreach (var sample in _samples)
        {
            text.Append("  ").Append(ClockText(sample.Seconds).PadRight(8))
                .Append(sample.Unit.ToString(CultureInfo.InvariantCulture).PadRight(6))
                .Append(CoinAmount.Format(sample.CoinsHeld).PadRight(13))
                .Append(CoinAmount.Format(sample.EarnedPerMinute).PadRight(12))
                .Append(sample.BoardPerMinute.PadRight(11))
                .Append(sample.Levels).Append('\n');
        }

        text.Append(string.Create(
            CultureInfo.InvariantCulture,
            $"Player: {Actions} taps, {Upgrades} upgrades, {CoinAmount.Format(SpentCoins)} spent, {OfflineOffers} offline offers collected for {CoinAmount.Format(OfflineCoins)}\n"));
        var watched = 0;
        foreach (var count in _videos.Values)
        {
            watched += count;
        }

        text.Append(string.Create(CultureInfo.InvariantCulture, $"Videos: {watched} watched"));
        if (watched > 0)
        {
            text.Append(" (").Append(string.Join(", ", _videos.Select(static v => string.Create(CultureInfo.InvariantCulture, $"{v.Key} {v.Value}")))).Append(')');
        }

        text.Append(string.Create(CultureInfo.InvariantCulture, $", {Interstitials} interstitials\n"));
        return text.ToString();
    }
}
