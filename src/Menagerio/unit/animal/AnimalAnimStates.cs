namespace Menagerio;

/// <summary>What an animal's animation shows.</summary>
public enum AnimalAnimStates
{
    /// <summary>Growing and eating.</summary>
    Eat = 0,

    /// <summary>Grown, waiting for a picker.</summary>
    Grown = 1,

    /// <summary>Dying.</summary>
    Dead = 2,
}
