/*
 * Drives a button through simulated pointer and key input and checks its clicks, its look and how
 * it shares input with groups and scroll lists. Most tests start from Fixture, which puts one
 * button in a fresh headless host and records its clicks in a list. Input goes in through the
 * host's Tap, Drag and Back, or straight through the world's input followed by Step when the state
 * in mid-press matters.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button is 300 by 120 around the origin, so a press at Vector2.Zero lands on it. It is
    /// reached by the path "ok", or "group/ok" once it has a parent.
    /// </summary>
    private static (HeadlessHost Host, Button Button, List<string> Clicks) Fixture()
    {
        var host = new HeadlessHost();
        var image = Ui.Panel(host.World, "ok", 0, 0, 300, 120);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.Click += () => clicks.Add("ok");
        return (host, button, clicks);
    }

    [Fact]
    public void ATapClicksOnce()
    {
        var (host, _, clicks) = Fixture();

        host.Tap("ok");

        Assert.Equal(["ok"], clicks);
    }

    /// <summary>
    /// The button reaches 60 above its centre: a release at (8, 5) is still inside, one at (0, 200)
    /// is well outside.
    /// </summary>
    public static TheoryData<string, float, float, int> ReleaseCases => new()
    {
        { "released where pressed", 0, 0, 1 },
        { "wobbled a little inside", 8, 5, 1 },
        { "slid off the button", 0, 200, 0 },
    };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void AClickNeedsTheReleaseOverTheButton(string why, float x, float y, int expected)
    {
        var (host, _, clicks) = Fixture();

        host.Drag(Vector2.Zero, new Vector2(x, y), frames: 3);

        Assert.True(clicks.Count == expected, why);
    }

    [Fact]
    public void ADisabledButtonSwallowsPressesAndShowsItsDisabledTint()
    {
        var (host, button, clicks) = Fixture();
        // Placed first among its siblings, this panel lies behind the button and leaves the button
        // topmost for the tap.
        Ui.Panel(host.World, "under", 0, 0, 10, 10).GameObject.Transform.SetAsFirstSibling();

        button.Interactable = false;
        host.Tap("ok");

        Assert.Empty(clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void ANonInteractableGroupStopsClicksBelowIt()
    {
        var (host, button, clicks) = Fixture();
        var group = host.World.CreateObject("group");
        // The button itself stays interactable here, so only the state inherited from its parent
        // can stop the click.
        group.AddComponent<CanvasGroup>().Interactable = false;
        button.Transform.SetParent(group.Transform);

        host.Tap("group/ok");

        Assert.Empty(clicks);
    }

    [Fact]
    public void HoldingTintsAndShrinksThenLettingGoRestores()
    {
        var (host, button, _) = Fixture();
        // A starting scale other than 1 shows that the pressed scale multiplies the button's own
        // scale, and that letting go returns to 2 and not to 1.
        button.Transform.LocalScale = new Vector2(2f, 2f);

        host.World.Input.Down(Vector2.Zero);
        // Input is queued first and takes effect when frames run, and ten frames give tint and
        // scale time to reach their final values.
        host.Step(10);

        Assert.True(button.IsHeld);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.Equal(2f * button.PressedScale, button.Transform.LocalScale.X, 3);

        host.World.Input.Up(Vector2.Zero);
        host.Step(10);

        Assert.Equal(Rgba.White, button.TargetGraphic.Tint);
        Assert.Equal(new Vector2(2f, 2f), button.Transform.LocalScale);
    }

    [Fact]
    public void DraggingAButtonInsideAListScrollsTheListAndCancelsTheClick()
    {
        var host = new HeadlessHost();
        var view = Ui.Box(host.World, "view", 0, 0, 600, 400);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        // With its pivot at the top, the content at y 200 lines up with the upper edge of the 400
        // high view. The row, 200 below that, sits at the world origin where the drag begins.
        var content = Ui.Box(host.World, "content", 0, 200, 600, 1200, view.Transform);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content.Transform;
        var row = Ui.Panel(host.World, "row", 0, -200, 600, 150, content.Transform);
        var button = row.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.Click += () => clicks++;

        host.Drag(Vector2.Zero, new Vector2(0, 150), frames: 5);

        Assert.Equal(0, clicks);
        Assert.False(button.IsHeld);
        // The content starts at 200 and the pointer travels 150, so passing 300 means that more
        // than 100 of the travel reached the list.
        Assert.True(content.Transform.LocalPosition.Y > 300f, $"content at {content.Transform.LocalPosition.Y}");
    }

    [Fact]
    public void TheBackKeyRaisesBackPressed()
    {
        var (host, _, _) = Fixture();
        var backs = 0;
        EventSystem.Get(host.World).BackPressed += () => backs++;

        host.Back();

        Assert.Equal(1, backs);
    }

    [Fact]
    public void AFailingClickHandlerIsReportedAndTheNextFrameIsClean()
    {
        var (host, button, clicks) = Fixture();
        // Without this the host would not just collect the handler's exception in Errors, and the
        // test could not go on to the next frame.
        host.ThrowOnError = false;
        button.Click += () => throw new InvalidOperationException("boom");

        host.Tap("ok");
        host.Step();

        // Handlers run in the order they were added, so the fixture's handler has recorded its
        // click before the second one throws.
        Assert.Equal(["ok"], clicks);
        Assert.Single(host.Errors);
        Assert.Equal(0, host.World.Input.Count);
    }
}
