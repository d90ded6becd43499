using Menagerio.Tools.RoomMap;

namespace Menagerio.Tests;

/// <summary>
/// The game's rooms depend one way, in the order ARCHITECTURE.md gives: a room uses only rooms below it,
/// so no two rooms ever reach into each other.
/// </summary>
public sealed class ArchitectureTests
{
    // Top to bottom, as ARCHITECTURE.md lists them; the root holds the start-up that registers the scenes.
    private static readonly string[] s_order =
    [
        RoomDependencies.Root, "scenes", "simulation", "estate", "content", "collection", "managers", "unit",
        "services", "retention", "presentation", "ui", "economy", "sound", "persistence",
    ];

    [Fact]
    public void EveryRoomUsesOnlyRoomsBelowIt()
    {
        var counts = RoomDependencies.Measure(RepositoryRoot());

        var unknown = counts.Keys.SelectMany(k => new[] { k.From, k.To }).Distinct().Where(r => !s_order.Contains(r)).ToList();
        Assert.True(unknown.Count == 0, "Rooms missing from the order: " + string.Join(", ", unknown));
        var upward = counts
            .Where(c => Array.IndexOf(s_order, c.Key.From) > Array.IndexOf(s_order, c.Key.To))
            .Select(c => $"{c.Key.From} -> {c.Key.To} ({c.Value})")
            .ToList();
        Assert.True(upward.Count == 0, "Rooms that reach up: " + string.Join(", ", upward));
    }

    private static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", ".."));
}
