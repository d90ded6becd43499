namespace Menagerio;

/// <summary>Which stock screen shows an animal; <see cref="All"/> is the screen of every animal.</summary>
public enum AnimalCategory
{
    All = 0,
    Pet = 1,
    Wild = 2,
    Farm = 3,
    Bird = 4,
    Water = 5,
}
