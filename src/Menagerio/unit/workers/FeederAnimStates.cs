namespace Menagerio;

/// <summary>What a feeder's figure is doing.</summary>
public enum FeederAnimStates
{
    Idle = 0,
    MoveFront = 1,
    MoveBack = 2,
    Feed = 3,
}
