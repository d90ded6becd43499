/*
 * Checks the root, has RoomDependencies count the uses between rooms, then prints the table and
 * the two-way pairs. The exit code is the verdict for scripts: 0 for no such pair, 1 for at least
 * one, 2 for a wrong root.
 */
using Menagerio.Tools.RoomMap;

// Prints how the game's rooms use each other and names every pair that depends both ways.
var root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Directory.GetCurrentDirectory();
if (!Directory.Exists(Path.Combine(root, "src", "Menagerio")))
{
    Console.Error.WriteLine($"{root} is not the repository root (no src/Menagerio in it); pass the root as the argument.");
    return 2;
}

// Stays null without --why, which makes Measure skip gathering names.
var used = args.Contains("--why") ? new Dictionary<(string From, string To), SortedSet<string>>() : null;
var counts = RoomDependencies.Measure(root, used);
Console.WriteLine(RoomDependencies.Table(counts));
var pairs = RoomDependencies.TwoWayPairs(counts);
Console.WriteLine();
Console.WriteLine(pairs.Count == 0 ? "No two rooms depend on each other." : "Rooms that depend on each other: " + string.Join(", ", pairs.Select(p => $"{p.A} <-> {p.B} ({counts[(p.A, p.B)]}/{counts[(p.B, p.A)]})")));
if (used is not null)
{
    foreach (var (a, b) in pairs)
    {
        foreach (var (from, to) in new[] { (a, b), (b, a) })
        {
            // Measure adds a name whenever it raises a count, so both directions of a listed pair
            // have an entry here.
            Console.WriteLine($"{from} -> {to}: " + string.Join("; ", used[(from, to)]));
        }
    }
}

return pairs.Count == 0 ? 0 : 1;
