namespace Menagerio;

/// <summary>What a manager figure is doing.</summary>
public enum ManagerAnimStates
{
    Ordering = 0,
    Talking = 1,
    Working = 2,
}
