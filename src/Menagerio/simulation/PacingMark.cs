namespace Menagerio;

/// <summary>Which moments of a run a chart marks: a unit bought, a station opened, or neither.</summary>
public enum PacingMark
{
    None,
    UnitBought,
    StationOpened,
}
