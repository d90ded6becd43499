namespace Menagerio;

/// <summary>What a picker's figure is doing: standing, walking towards the viewer or away, or picking.</summary>
public enum PickerAnimStates
{
    Idle = 0,
    MoveFront = 1,
    MoveBack = 2,
    Pick = 3,
}
