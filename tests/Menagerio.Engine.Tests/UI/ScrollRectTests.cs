/*
 * Drives a ScrollRect through a headless host and checks where its content comes to rest. Fixture
 * builds a masked view over taller content; a test then drags, turns the wheel or sets a value,
 * and reads the content's local Y. Scrolling down raises the content, so Y equal to Top is
 * normalized position 1 and Top + Range is position 0.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // A 600 x 800 window over 2400 of content: 1600 of travel, top at content y = 400.
    private const float Top = 400f;
    /// <summary>
    /// 2400 of content less the 800 the window shows.
    /// </summary>
    private const float Range = 1600f;

    private static (HeadlessHost Host, ScrollRect Scroll, Transform Content) Fixture(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var host = new HeadlessHost();
        var view = Ui.Panel(host.World, "view", 0, 0, 600, 800).GameObject;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Movement = movement;
        var content = Ui.Box(host.World, "content", 0, Top, 600, 2400, view.Transform);
        // With the pivot on the top edge, LocalPosition.Y is the height of the content's top,
        // which lets the tests compare it with Top directly.
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content.Transform;
        host.Step();
        return (host, scroll, content.Transform);
    }

    [Fact]
    public void ContentFollowsTheDrag()
    {
        var (host, scroll, content) = Fixture();
        // Without inertia the content stays where the drag left it: 300 up from Top is 700, and 1
        // - 300/1600 gives position 0.8125.
        scroll.Inertia = false;

        host.Drag(new Vector2(0, -200), new Vector2(0, 100), frames: 6);

        Assert.Equal(Top + 300f, content.LocalPosition.Y, 3);
        Assert.Equal(1f - (300f / Range), scroll.NormalizedPosition, 4);
    }

    /// <summary>
    /// Start position, notches and expected offset above Top. One notch moves 90, so two down from
    /// the top give 180, and one up from the middle gives 800 - 90 = 710. The second and third
    /// cases push against an end and must not move.
    /// </summary>
    public static TheoryData<float, float, float> WheelCases => new()
    {
        { 1f, -2f, 180f },
        { 1f, 1f, 0f },
        { 0f, -1f, Range },
        { 0.5f, 1f, (Range / 2f) - 90f },
    };

    [Theory]
    [MemberData(nameof(WheelCases))]
    public void TheWheelMovesByNotchesWithinTheEnds(float start, float notches, float expectedOffset)
    {
        var (host, scroll, content) = Fixture();
        scroll.NormalizedPosition = start;

        host.World.Input.Wheel(Vector2.Zero, notches);
        host.Step();

        Assert.Equal(Top + expectedOffset, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void AFlickGlidesAndSlowsDownUntilItStops()
    {
        var (host, scroll, content) = Fixture();

        // The drag covers only 200 of the 1600 of travel, which leaves room to glide before the
        // far end.
        host.Drag(new Vector2(0, -300), new Vector2(0, -100), frames: 4);
        var released = content.LocalPosition.Y;
        var speeds = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            speeds.Add(scroll.Velocity);
        }

        Assert.True(content.LocalPosition.Y > released + 50f, $"glided only to {content.LocalPosition.Y} from {released}");
        // Pairing the list with itself shifted by one compares each frame's speed with the next,
        // 19 pairs from 20 samples.
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.True(p.Second < p.First, "the glide must slow down every frame"));

        Assert.True(host.StepUntil(() => scroll.Velocity == 0f, 10), "the glide never stopped");
    }

    [Fact]
    public void ClampedContentStopsHardAtTheEnd()
    {
        var (host, scroll, content) = Fixture(ScrollMovement.Clamped);

        // Three drags of 600 ask for 1800, more than the 1600 of travel, so the content must meet
        // the end.
        host.Drag(new Vector2(0, -300), new Vector2(0, 300), frames: 3);
        host.Drag(new Vector2(0, -300), new Vector2(0, 300), frames: 3);
        host.Drag(new Vector2(0, -300), new Vector2(0, 300), frames: 3);
        Assert.True(host.StepUntil(() => scroll.Velocity == 0f, 2), "the content never came to rest");

        Assert.Equal(Top + Range, content.LocalPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void ElasticContentStretchesPastTheTopAndSpringsBack()
    {
        var (host, _, content) = Fixture();

        host.World.Input.Down(new Vector2(0, 100));
        host.Step();
        // The finger goes from 100 down to -300 in four steps and stays pressed, so the stretch is
        // measured before any release.
        for (var i = 1; i <= 4; i++)
        {
            host.World.Input.Move(new Vector2(0, 100 - (i * 100)));
            host.Step();
        }

        var pulled = Top - content.LocalPosition.Y;
        // The finger moved 400, so a pull below that shows the content resisting rather than
        // following one to one.
        Assert.InRange(pulled, 1f, 399f);

        host.World.Input.Up(new Vector2(0, -300));
        Assert.True(host.StepUntil(() => MathF.Abs(content.LocalPosition.Y - Top) < 1e-3f, 2), "the content never sprang back");

        Assert.Equal(Top, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void AFingerOnAGlidingListStopsIt()
    {
        var (host, scroll, _) = Fixture();
        // Halfway along the travel, neither end can be what stops the glide.
        scroll.NormalizedPosition = 0.5f;
        scroll.Velocity = 2000f;

        host.World.Input.Down(Vector2.Zero);
        host.Step();

        Assert.Equal(0f, scroll.Velocity);
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped: 1.5 reads back as 1 and -0.2 as 0. No frame runs between
    /// setting and reading, so the setter must move the content itself; 0.75 puts it at 400 + 0.25
    /// * 1600 = 800.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void NormalizedPositionRoundTrips(float set, float expected)
    {
        var (_, scroll, content) = Fixture();

        scroll.NormalizedPosition = set;

        Assert.Equal(expected, scroll.NormalizedPosition, 4);
        Assert.Equal(Top + ((1f - expected) * Range), content.LocalPosition.Y, 3);
    }

    [Fact]
    public void ContentShorterThanTheWindowStaysAtTheTop()
    {
        var (host, scroll, content) = Fixture();
        // At 300 high the content fits inside the 800 window, so the range is 0 and the position
        // must still read as 1.
        content.Size = new Vector2(600, 300);

        host.Drag(new Vector2(0, -200), new Vector2(0, 200), frames: 4);
        Assert.True(host.StepUntil(() => MathF.Abs(content.LocalPosition.Y - Top) < 1e-3f, 2), "the content never went back to the top");

        Assert.Equal(0f, scroll.ScrollRange);
        Assert.Equal(Top, content.LocalPosition.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition);
    }
}
