using System.Globalization;

namespace Menagerio;

/// <summary>The store's waiting-time texts, each number at least two digits.</summary>
public static class StoreTimes
{
    /// <summary>The lead of a free slot's waiting text; slot 0 goes without it.</summary>
    public const string FreeLead = "Free available in \n";

    /// <summary>The free coins' wait: hours (not wrapped at 24), minutes and seconds, "27:46:40".</summary>
    public static string CoinsWait(long s) =>
        Two(s / 3600) + ":" + Two(s / 60 % 60) + ":" + Two(s % 60);

    /// <summary>A free slot's wait: days, hours, minutes and seconds as far as they are needed.</summary>
    public static string ChestWait(long s, bool lead)
    {
        var hours = s / 3600;
        var minutes = s / 60 % 60;
        var seconds = s % 60;
        string text;
        if (s >= 86400)
        {
            text = Two(s / 86400) + "d " + Two(hours % 24) + "h " + Two(minutes) + "m " + Two(seconds) + "s";
        }
        else if (hours > 0)
        {
            text = Two(hours) + "h " + Two(minutes) + "m " + Two(seconds) + "s";
        }
        else if (minutes <= 0)
        {
            text = Two(seconds) + "s";
        }
        else
        {
            text = Two(minutes) + "m " + Two(seconds) + "s";
        }

        return lead ? FreeLead + text : text;
    }

    /// <summary>Whole seconds from now until <paramref name="end"/>, fractions cut off.</summary>
    public static long SecondsUntil(DateTime end, DateTime now) => (long)(end - now).TotalSeconds;

    private static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);
}
