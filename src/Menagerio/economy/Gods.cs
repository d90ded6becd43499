using System.Globalization;

namespace Menagerio;

/// <summary>Shared text helpers for timers.</summary>
public static class Gods
{
    private const int SecondsPerDay = 86400;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    /// <summary>
    /// Countdown text of <paramref name="totalTime"/> seconds: "05m 09s", "01hr 05m 09s", or with
    /// <paramref name="getInDays"/> and at least a day left "02 days and 01hr 05m 09s". Without
    /// <paramref name="getInDays"/> whole days are dropped and only the hours within the day show.
    /// </summary>
    public static string GetTimeString(int totalTime, bool getInDays)
    {
        Span<char> text = stackalloc char[MaxTimeLength];
        return new string(text[..WriteTimeString(text, totalTime, getInDays)]);
    }

    /// <summary>Room enough for any text of <see cref="GetTimeString"/>.</summary>
    public const int MaxTimeLength = 64;

    /// <summary>
    /// Writes <see cref="GetTimeString"/>'s text into <paramref name="into"/> (at least
    /// <see cref="MaxTimeLength"/> long), for a countdown that must not make a string every second.
    /// </summary>
    /// <returns>The text's length.</returns>
    public static int WriteTimeString(Span<char> into, int totalTime, bool getInDays)
    {
        var days = totalTime / SecondsPerDay;
        var hours = (totalTime / SecondsPerHour) - (days * 24);
        var minutes = (totalTime / SecondsPerMinute) - (totalTime / SecondsPerHour * 60);
        var seconds = totalTime % SecondsPerMinute;
        var at = 0;

        if (days >= 1 && getInDays)
        {
            Unit(into, ref at, days, days >= 2 ? " days and " : " day and ");
        }

        if ((days >= 1 && getInDays) || hours >= 1)
        {
            Unit(into, ref at, hours, "hr ");
        }

        Unit(into, ref at, minutes, "m ");
        Unit(into, ref at, seconds, "s");
        return at;
    }

    /// <summary>
    /// The screen's aspect class from its <paramref name="width"/> divided by its <paramref name="height"/>:
    /// 1 for about 9 by 16 (above 0.55 and below 0.57), 2 for about 3 by 4 (above 0.7 and below 0.8),
    /// 3 for any other shape.
    /// </summary>
    public static int GetAspect(float width, float height)
    {
        var aspect = height > 0f ? width / height : 0f;
        return aspect switch
        {
            > 0.55f and < 0.57f => 1,
            > 0.7f and < 0.8f => 2,
            _ => 3,
        };
    }

    /// <summary>
    /// <paramref name="number"/> and its <paramref name="unit"/>; a leading "0" for anything of 9 or less,
    /// so single digits line up with double ones (a negative number keeps it too: "0-5").
    /// </summary>
    private static void Unit(Span<char> into, ref int at, int number, string unit)
    {
        if (number <= 9)
        {
            into[at++] = '0';
        }

        number.TryFormat(into[at..], out var written, default, CultureInfo.InvariantCulture);
        at += written;
        unit.AsSpan().CopyTo(into[at..]);
        at += unit.Length;
    }
}
