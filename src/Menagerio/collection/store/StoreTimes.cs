using System.Globalization;

namespace Menagerio;

/// <summary>The store's waiting-time texts, each number at least two digits.</summary>
public static class StoreTimes
{
    /// <summary>The lead of a free slot's waiting text; slot 0 goes without it.</summary>
    public const string FreeLead = "Free available in \n";

    /// <summary>Room enough for any waiting text (the lead and a wait of thousands of days).</summary>
    public const int MaxLength = 64;

    /// <summary>The free coins' wait: hours (not wrapped at 24), minutes and seconds, "27:46:40".</summary>
    public static string CoinsWait(long s)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteCoinsWait(text, s)]);
    }

    /// <summary>A free slot's wait: days, hours, minutes and seconds as far as they are needed.</summary>
    public static string ChestWait(long s, bool lead)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteChestWait(text, s, lead)]);
    }

    /// <summary>Writes <see cref="CoinsWait"/>'s text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int WriteCoinsWait(Span<char> into, long s)
    {
        var at = 0;
        Two(into, ref at, s / 3600);
        into[at++] = ':';
        Two(into, ref at, s / 60 % 60);
        into[at++] = ':';
        Two(into, ref at, s % 60);
        return at;
    }

    /// <summary>Writes <see cref="ChestWait"/>'s text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int WriteChestWait(Span<char> into, long s, bool lead)
    {
        var at = 0;
        if (lead)
        {
            FreeLead.AsSpan().CopyTo(into);
            at = FreeLead.Length;
        }

        var hours = s / 3600;
        var minutes = s / 60 % 60;
        if (s >= 86400)
        {
            Unit(into, ref at, s / 86400, "d ");
            Unit(into, ref at, hours % 24, "h ");
            Unit(into, ref at, minutes, "m ");
        }
        else if (hours > 0)
        {
            Unit(into, ref at, hours, "h ");
            Unit(into, ref at, minutes, "m ");
        }
        else if (minutes > 0)
        {
            Unit(into, ref at, minutes, "m ");
        }

        Unit(into, ref at, s % 60, "s");
        return at;
    }

    /// <summary>Whole seconds from now until <paramref name="end"/>, fractions cut off.</summary>
    public static long SecondsUntil(DateTime end, DateTime now) => (long)(end - now).TotalSeconds;

    private static void Unit(Span<char> into, ref int at, long n, string unit)
    {
        Two(into, ref at, n);
        unit.AsSpan().CopyTo(into[at..]);
        at += unit.Length;
    }

    private static void Two(Span<char> into, ref int at, long n)
    {
        n.TryFormat(into[at..], out var written, "00", CultureInfo.InvariantCulture);
        at += written;
    }
}
