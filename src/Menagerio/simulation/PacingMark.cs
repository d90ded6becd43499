namespace Menagerio;

/// <summary>Which moments of a run a chart marks: a unit bought, a station opened, a tutorial step reached, or none.</summary>
public enum PacingMark
{
    None,
    UnitBought,
    StationOpened,
    TutorialStep,
}
