namespace Menagerio;

/// <summary>The five animal groups of the popup headers and the names that put an animal in each, tested in this order.</summary>
public static class AnimalGroups
{
    /// <summary>Each group with the name parts of its animals.</summary>
    public static readonly IReadOnlyList<(string Group, string[] Members)> All =
    [
        ("pet", ["cat", "dog", "rabbit", "kiwi", "tortoise"]),
        ("water", ["fish", "lobster", "crab", "octopus", "dolphin"]),
        ("farm", ["hen", "sheep", "cow", "deer", "kangaroo"]),
        ("bird", ["parrot", "pigeon", "toucan", "cockatiel", "ostrich"]),
        ("wild", ["giraffe", "zebra", "snake", "fox", "tiger"]),
    ];
}
