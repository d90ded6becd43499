/*
 * Checks which graphic a press at a given world point reaches. The tests share a scene of
 * overlapping panels and a masked row, which Scene builds afresh for each case, applying an
 * optional change before it returns. Raycast is then called directly on the world's event system,
 * and the hit is identified by its object's name. The rule under test is that the last thing drawn
 * at a point wins, unless it is clipped away or does not catch presses.
 */
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class RaycastTests
{
    /// <summary>A back panel, a front panel overlapping its right half, and a masked list whose row pokes out of its window.</summary>
    private static (World World, EventSystem Events) Scene(Action<World>? change = null)
    {
        var world = new World();
        Ui.Panel(world, "back", 0, 0, 400, 400);
        var front = Ui.Panel(world, "front", 100, 0, 200, 200);
        // Offsets are relative to the parent, so the badge is centred on world (150, 50).
        Ui.Panel(world, "badge", 50, 50, 40, 40, front.Transform);
        var view = Ui.Box(world, "view", 0, -400, 400, 100);
        view.AddComponent<Mask>();
        Ui.Panel(world, "row", 0, 100, 400, 300, view.Transform);
        change?.Invoke(world);
        return (world, EventSystem.Get(world));
    }

    /// <summary>
    /// The mask window spans y -450 to -350 and the row -450 to -150. At y -300 the row is there
    /// but clipped, and the back panel ends at -200, so nothing is hit.
    /// </summary>
    public static TheoryData<string, float, float, string?> TopmostCases => new()
    {
        { "only the back panel there", -150, 0, "back" },
        { "the later sibling is on top", 100, 0, "front" },
        { "a child draws over its parent", 150, 50, "badge" },
        { "inside the mask", 0, -400, "row" },
        { "the row outside its mask is not hit", 0, -300, null },
        { "nothing at all", 500, 900, null },
    };

    [Theory]
    [MemberData(nameof(TopmostCases))]
    public void PicksTheTopmostTargetInDrawOrder(string why, float x, float y, string? expected)
    {
        var (_, events) = Scene();

        var hit = events.Raycast(new Vector2(x, y));

        // The null-conditional makes a miss compare as null, which is what the cases without a
        // target expect.
        Assert.True(expected == hit?.GameObject.Name, $"{why}: hit {hit?.GameObject.Name ?? "nothing"}");
    }

    public static TheoryData<string, Action<World>> FallThroughCases => new()
    {
        { "not a raycast target", w => w.Find("front")!.GetComponent<Image>()!.RaycastTarget = false },
        { "inactive", w => w.Find("front")!.SetActive(false) },
        { "disabled graphic", w => w.Find("front")!.GetComponent<Image>()!.Enabled = false },
        { "group lets presses through", w => w.Find("front")!.AddComponent<CanvasGroup>().BlocksRaycasts = false },
    };

    [Theory]
    [MemberData(nameof(FallThroughCases))]
    public void PressesFallThroughWhatDoesNotCatchThem(string why, Action<World> change)
    {
        var (_, events) = Scene(change);

        // At (100, 0) front lies over back and the badge, which starts at x 130, is out of the
        // way, so taking front out has to reveal back.
        var hit = events.Raycast(new Vector2(100, 0));

        Assert.True(hit?.GameObject.Name == "back", why);
    }

    [Fact]
    public void AGroupThatLetsPressesThroughCoversItsChildren()
    {
        var (_, events) = Scene(w => w.Find("front")!.AddComponent<CanvasGroup>().BlocksRaycasts = false);

        // This point is on the badge, which has no group of its own; it is passed over because its
        // parent's group covers it.
        Assert.Equal("back", events.Raycast(new Vector2(150, 50))?.GameObject.Name);
    }

    [Fact]
    public void HitsFollowRotation()
    {
        var world = new World();
        var bar = Ui.Panel(world, "bar", 0, 0, 400, 20);
        // Turned upright, the 400 by 20 bar covers x -10 to 10 and y -200 to 200, so the two
        // points swap the results they would have without the rotation.
        bar.Transform.LocalRotation = 90f;
        var events = EventSystem.Get(world);

        Assert.Null(events.Raycast(new Vector2(150, 0)));
        Assert.Same(bar, events.Raycast(new Vector2(0, 150)));
    }
}
