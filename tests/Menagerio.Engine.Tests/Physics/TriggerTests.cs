/*
 * Tests which enter and exit calls trigger areas send as they move, switch off, die or change
 * scene. Area builds an object carrying a Listener and a TriggerArea, Step runs world frames, and
 * all listeners write into one shared list, so the order of calls across objects can be compared.
 * An entry such as "a+b:B" means a heard b enter and saw its tag, and "a-b" means a heard b leave.
 */
using System.Numerics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Runs after the line is logged, so a handler that changes the world cannot hide its own
        /// enter.
        /// </summary>
        public Action<TriggerArea>? OnEnter { get; set; }

        public void OnTriggerEnter(TriggerArea other)
        {
            Log.Add($"{GameObject.Name}+{other.GameObject.Name}:{other.Tag}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(TriggerArea other) => Log.Add($"{GameObject.Name}-{other.GameObject.Name}");
    }

    /// <summary>
    /// The position is the centre of the square: at x = 0 with size 10 it spans -5 to 5. The tag is
    /// the name in capitals, which tells the two apart in the log.
    /// </summary>
    private TriggerArea Area(string name, float x, float y = 0f, float size = 10f)
    {
        var go = _world.CreateObject(name);
        go.Tag = name.ToUpperInvariant();
        go.Transform.Size = new Vector2(size, size);
        go.Transform.LocalPosition = new Vector2(x, y);
        go.AddComponent<Listener>().Log = _log;
        return go.AddComponent<TriggerArea>();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }

    [Fact]
    public void EnterAndExitComeOncePerOverlapOnBothSides()
    {
        var a = Area("a", 0f);
        var b = Area("b", 100f);
        Step();
        Assert.Empty(_log);

        b.Transform.LocalPosition = new Vector2(5f, 0f);
        // Three frames with the overlap unchanged must still give a single enter per side.
        Step(3);
        Assert.Equal(["a+b:B", "b+a:A"], _log);
        Assert.True(a.IsTouching(b));

        b.Transform.LocalPosition = new Vector2(100f, 0f);
        Step(3);
        Assert.Equal(["a+b:B", "b+a:A", "a-b", "b-a"], _log);
        Assert.Equal(0, a.TouchingCount);
    }

    /// <summary>
    /// The names are out of alphabetical order on purpose: c, a, b wake in turn, so the pairs run
    /// c-a, c-b, a-b, and within a pair the one that woke first hears first.
    /// </summary>
    [Fact]
    public void PairsAreVisitedInTheOrderTheAreasWoke()
    {
        Area("c", 0f);
        Area("a", 2f);
        Area("b", 4f);
        Step();
        Assert.Equal(["c+a:A", "a+c:C", "c+b:B", "b+c:C", "a+b:B", "b+a:A"], _log);
    }

    [Fact]
    public void TouchingEdgesDoNotOverlap()
    {
        Area("a", 0f);
        // The squares span -5 to 5 and 5 to 15, so they share only the edge at 5.
        Area("b", 10f);
        Step();
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void AnAreaLeavingMidOverlapEndsItForTheOtherSideOnly(string how)
    {
        Area("a", 0f);
        var b = Area("b", 5f);
        Step();
        _log.Clear();

        switch (how)
        {
            case "deactivate":
                b.GameObject.SetActive(false);
                break;
            case "disable":
                b.Enabled = false;
                // The listener is a component of its own and stays enabled when only the area is
                // switched off, so both are disabled to silence b as in the other two cases.
                b.GetComponent<Listener>()!.Enabled = false;
                break;
            default:
                b.GameObject.Destroy();
                break;
        }

        Step(3);
        Assert.Equal(["a-b"], _log);
    }

    [Fact]
    public void AnAreaDestroyedDuringUpdateEndsItsOverlapInTheSameFrame()
    {
        Area("a", 0f);
        var b = Area("b", 5f);
        Step();
        _log.Clear();
        b.GameObject.AddComponent<DestroyOnUpdate>();

        // The object is destroyed inside this frame's Update, so the exit can be logged by a
        // single Step only if overlaps are worked out after updates.
        Step();
        Assert.Equal(["a-b"], _log);
    }

    [Fact]
    public void AReactivatedAreaEntersAgain()
    {
        Area("a", 0f);
        var b = Area("b", 5f);
        Step();
        b.GameObject.SetActive(false);
        Step();
        b.GameObject.SetActive(true);
        Step();
        // The exit appears only for a, because b was inactive when the overlap ended, while the
        // new enter reaches both again.
        Assert.Equal(["a+b:B", "b+a:A", "a-b", "a+b:B", "b+a:A"], _log);
    }

    [Fact]
    public void AHandlerThatSwitchesAnAreaOffStopsItsLaterEnters()
    {
        var a = Area("a", 0f);
        var b = Area("b", 3f);
        Area("c", 6f);
        // The handler does not look at which area entered, so it runs again for c, when b is
        // already hidden.
        a.GetComponent<Listener>()!.OnEnter = other => b.GameObject.SetActive(false);
        Step();
        // a meets b first and hides it before b's turn to hear, so b hears nothing and never
        // meets c; the a-b overlap ends next frame.
        Assert.Equal(["a+b:B", "a+c:C", "c+a:A"], _log);
        Step();
        Assert.Equal("a-b", _log[^1]);
    }

    /// <summary>
    /// Scale multiplies the size but not the offset. In the last case 4 by 6 at scale 2 is 8 by 12
    /// around the centre (50 - 1, 30 + 1) = (49, 31), so the corner is (45, 25). A null width
    /// leaves the size to the transform, 10 by 10 before scaling.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 44f, 26f, 10f, 10f)]
    [InlineData(null, null, 2f, 39f, 21f, 20f, 20f)]
    [InlineData(4f, 6f, 1f, 47f, 28f, 4f, 6f)]
    [InlineData(4f, 6f, 2f, 45f, 25f, 8f, 12f)]
    public void TheAreaIsTheTransformRectOrItsOwnSizeMovedByTheOffset(
        float? width, float? height, float scale, float x, float y, float w, float h)
    {
        var area = Area("a", 50f, 30f);
        area.Transform.LocalScale = new Vector2(scale);
        area.Offset = new Vector2(-1f, 1f);
        if (width is not null)
        {
            area.Size = new Vector2(width.Value, height!.Value);
        }

        Assert.Equal(new Rect(x, y, w, h), area.WorldRect);
    }

    [Fact]
    public void ASceneChangeForgetsDestroyedAreasWithoutCallsAndKeepsKeptOnes()
    {
        var kept = Area("kept", 0f);
        _world.KeepAcrossScenes(kept.GameObject);
        _world.Scenes.Register("next", w => { });
        Area("old", 5f);
        Step();
        _log.Clear();

        _world.Scenes.Load("next");
        Area("fresh", 5f);
        Step();
        // There is no "kept-old", although the two overlapped before the load: areas destroyed by
        // a scene change leave without an exit. The count of 2 shows that the old area is no
        // longer registered.
        Assert.Equal(["kept+fresh:FRESH", "fresh+kept:KEPT"], _log);
        Assert.Equal(2, TriggerSystem.Of(_world).Count);
    }

    private sealed class DestroyOnUpdate : Component
    {
        protected internal override void Update() => GameObject.Destroy();
    }
}
