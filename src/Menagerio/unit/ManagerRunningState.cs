namespace Menagerio;

/// <summary>How a manager's effect is switched on a station: removed, applied, or applied with its boost.</summary>
public enum ManagerRunningState
{
    Off = 0,
    On = 1,
    Boost = 2,
}
