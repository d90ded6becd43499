namespace Menagerio;

/// <summary>What the vet figure is doing.</summary>
public enum VetAnimStates
{
    Thinking = 0,
    Talking = 1,
    Working = 2,
}
