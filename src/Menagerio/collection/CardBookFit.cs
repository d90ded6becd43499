namespace Menagerio;

/// <summary>
/// Fits a loaded card book to the game's animals: the entries come in the starting record's order, a
/// kind the save lacks (a later build's animal) gets its starting entry, and an entry for a kind the game
/// no longer has, or a second entry of one kind, is dropped. Positions in the live record and in the
/// starting record then mean the same animal.
/// </summary>
internal static class CardBookFit
{
    /// <summary>Fits <paramref name="loaded"/> in place; returns what was put right, or null when it already fitted.</summary>
    public static string? Fit(WarehouseAnimalModel loaded, WarehouseAnimalModel starting)
    {
        var problems = new List<string>();
        var fitted = new List<WarehouseAnimalUpgradeModel>(starting.data.Count);
        var used = new bool[loaded.data.Count];
        foreach (var kind in starting.data)
        {
            var found = -1;
            for (var i = 0; i < loaded.data.Count; i++)
            {
                if (!used[i] && loaded.data[i] is { } entry && string.Equals(entry.animalName, kind.animalName, StringComparison.OrdinalIgnoreCase))
                {
                    found = i;
                    break;
                }
            }

            if (found < 0)
            {
                problems.Add("added " + kind.animalName);
                fitted.Add(kind.Copy());
                continue;
            }

            used[found] = true;
            if (found != fitted.Count)
            {
                problems.Add("moved " + kind.animalName);
            }

            fitted.Add(loaded.data[found]);
        }

        for (var i = 0; i < loaded.data.Count; i++)
        {
            if (!used[i])
            {
                problems.Add("dropped " + (loaded.data[i]?.animalName ?? "an empty entry"));
            }
        }

        loaded.data = fitted;
        return problems.Count == 0 ? null : string.Join(", ", problems);
    }
}
