using Menagerio.Engine.Platform;

namespace Menagerio;

/// <content>The analytics entry: every event of the game passes here on its way to the platform's sink.</content>
public partial class AdsManager
{
    // Enum.ToString allocates on every call; the names are made once.
    private static readonly string[] s_eventNames = Enum.GetNames<AnalyticsEvents>();

    /// <summary>
    /// Logs the analytics event <paramref name="Data"/>, by the name of its value, unless the player
    /// switched analytics off (<see cref="AccountSettings.GetAnalyticsStatus"/>) or no sink is set up.
    /// </summary>
    public void AddEvent(AnalyticsEvents Data)
    {
        var index = (int)Data;
        if ((uint)index < (uint)s_eventNames.Length)
        {
            AddEvent(s_eventNames[index]);
        }
    }

    /// <summary>Logs the analytics event named <paramref name="Data"/>, for names made of a value and a number.</summary>
    public void AddEvent(string Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        if (_platform is { Analytics: { } sink } && AccountSettings.GetAnalyticsStatus())
        {
            sink.LogEvent(Data);
        }
    }

    /// <summary>Logs <paramref name="Data"/> through the mediation of the run, when there is one.</summary>
    public static void Report(AnalyticsEvents Data)
    {
        if (instance is { IsDestroyed: false } manager)
        {
            manager.AddEvent(Data);
        }
    }

    /// <summary>Logs the event named <paramref name="Data"/> (a value's name and a number) through the mediation of the run, when there is one.</summary>
    public static void Report(string Data)
    {
        if (instance is { IsDestroyed: false } manager)
        {
            manager.AddEvent(Data);
        }
    }
}
