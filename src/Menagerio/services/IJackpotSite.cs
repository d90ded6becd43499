using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// What the jackpot reads of the unit on screen: how far its tutorial is, where its first feeder and
/// first picker stand, and what it earns a minute. The game state above implements it and the scene
/// hands it to the offers component, which never reaches up for the unit itself.
/// </summary>
public interface IJackpotSite
{
    /// <summary>Whether the active unit's saved tutorial is done; the scarecrow waits until it is.</summary>
    bool ActiveUnitPastTutorial { get; }

    /// <summary>The active unit's first feeder, or null while it has none.</summary>
    Transform? FirstFeeder { get; }

    /// <summary>The active unit's first picker, or null while it has none.</summary>
    Transform? FirstPicker { get; }

    /// <summary>The active unit's earning per minute, as its earning board shows it.</summary>
    Amount EarningPerMinute();
}
