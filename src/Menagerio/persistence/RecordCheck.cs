namespace Menagerio;

/// <summary>
/// What a record's own check needs: the content's highest levels and counts, the clock that moments are
/// held against, and the checks every record shares (levels within a table, moments within a sane window
/// of now). Each returns null when the value is one the game saves, else what is wrong with it.
/// </summary>
public sealed class RecordCheck
{
    /// <summary>How far ahead of now a saved moment may lie: beyond the longest timer and a headless week.</summary>
    public static readonly TimeSpan LatestAhead = TimeSpan.FromDays(366);

    /// <summary>No moment the game saves is earlier than this, except the zero date-time, which means none.</summary>
    public static readonly DateTime Earliest = new(2000, 1, 1);

    private readonly TimeProvider _time;

    /// <param name="time">The wall clock that moments are held against.</param>
    public RecordCheck(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
    }

    /// <summary>The content's highest levels and counts; <see cref="RecordLimits.Unbounded"/> until the tables are read.</summary>
    public RecordLimits Limits { get; set; } = RecordLimits.Unbounded;

    /// <summary>A level of <paramref name="what"/> from 1 to <paramref name="highest"/>.</summary>
    public static string? Level(string what, int level, int highest) =>
        level < 1 || level > highest ? $"the {what} is at level {level}, outside 1..{highest}" : null;

    /// <summary>A moment of <paramref name="what"/>: none (the zero date-time), or one between <see cref="Earliest"/> and <see cref="LatestAhead"/> from now.</summary>
    public string? Moment(string what, DateTime moment)
    {
        if (moment.Ticks == 0)
            return null;
        var latest = _time.GetLocalNow().DateTime + LatestAhead;
        return moment < Earliest || moment > latest
            ? $"{what} is {moment:yyyy-MM-dd HH:mm:ss}, outside {Earliest:yyyy-MM-dd}..{latest:yyyy-MM-dd}"
            : null;
    }
}
