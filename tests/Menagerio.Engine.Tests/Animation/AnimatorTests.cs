/*
 * Drives an Animator on one object in a World and checks which clip is current, how it moves the
 * transform and when ClipEnded fires. Each test registers clips, sets triggers or bools, and
 * advances the world with Step; the numbers rest on 60 frames a second, so 30 frames are half a
 * second. A trigger's clip plays over the loop of a true bool, which plays over the default clip.
 * Clips add their motion to the transform and take it back when they stop, so many tests end by
 * checking the rest pose.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly World _world = new();
    private readonly Animator _animator;
    private readonly List<string> _ended = [];

    public AnimatorTests()
    {
        var go = _world.CreateObject("hen");
        // The rest position is away from the origin, so a clip that set the position instead of
        // adding to it would be noticed.
        go.Transform.LocalPosition = new Vector2(100, 200);
        _animator = go.AddComponent<Animator>();
        // Collects clip names, not trigger names: the trigger "tap" is reported as "pop".
        _animator.ClipEnded += _ended.Add;
    }

    private Transform Transform => _animator.Transform;

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }

    [Fact]
    public void TheDefaultClipLoopsAndReportsEachCycle()
    {
        _animator.SetDefault(AnimationClip.Bob("idle", 10f, 1f));
        Step(30);
        // Half way through its one-second cycle the bob is at its full height of 10; after 60
        // frames it is back at rest and the cycle is reported.
        Assert.Equal(210f, Transform.LocalPosition.Y, 0.001f);
        Step(30);
        Assert.Equal(200f, Transform.LocalPosition.Y, 0.001f);
        Assert.Equal(["idle"], _ended);
        Assert.Equal("idle", _animator.CurrentClip);
    }

    [Fact]
    public void ATriggerPlaysItsClipOnceThenReturnsToTheDefault()
    {
        _animator.SetDefault(AnimationClip.Bob("idle", 10f, 1f));
        _animator.AddTrigger("tap", AnimationClip.Pulse("pop", 1.2f, 0.5f));
        Step(15);
        _animator.SetTrigger("tap");
        // The clip changes within SetTrigger itself, before another frame is stepped.
        Assert.Equal("pop", _animator.CurrentClip);
        // The bob's offset is taken away as the pulse starts.
        Assert.Equal(200f, Transform.LocalPosition.Y, 0.001f);

        Step(15);
        // The pulse lasts 30 frames and peaks at its middle, frame 15.
        Assert.Equal(1.2f, Transform.LocalScale.X, 0.001f);
        Step(15);
        // The idle cycle was cut off after 15 frames, and an interrupted cycle is not reported.
        Assert.Equal(["pop"], _ended);
        Assert.Equal(Vector2.One, Transform.LocalScale);
        Assert.Equal("idle", _animator.CurrentClip);
    }

    [Fact]
    public void ABoolPlaysItsLoopWhileTrueAndATriggerPlaysOverIt()
    {
        _animator.SetDefault(AnimationClip.Bob("idle", 10f, 1f));
        _animator.AddBool("working", AnimationClip.Spin("spin", 360f, 1f));
        _animator.AddTrigger("hit", AnimationClip.Shake("shake", 5f, 0.25f));

        _animator.SetBool("working", true);
        Assert.True(_animator.GetBool("working"));
        Step(15);
        Assert.Equal("spin", _animator.CurrentClip);
        // 360 degrees in a second make 90 in 15 frames.
        Assert.Equal(90f, Transform.LocalRotation, 0.01f);

        _animator.SetTrigger("hit");
        // The spin's rotation is taken back as the shake starts. The shake then lasts 0.25 s, or
        // 15 frames, and the spin returns because "working" is still true.
        Assert.Equal(0f, Transform.LocalRotation, 0.01f);
        Step(15);
        Assert.Equal(["shake"], _ended);
        Assert.Equal("spin", _animator.CurrentClip);

        _animator.SetBool("working", false);
        Assert.Equal("idle", _animator.CurrentClip);
        Step(1);
        Assert.Equal(0f, Transform.LocalRotation, 0.01f);
        // One frame into the idle bob: just above rest.
        Assert.Equal(100f, Transform.LocalPosition.X);
        Assert.InRange(Transform.LocalPosition.Y, 200.01f, 200.05f);
    }

    [Fact]
    public void ABoolSetDuringATriggerClipFollowsItAndTheLatestTrueBoolWins()
    {
        _animator.AddTrigger("tap", AnimationClip.Pulse("pop", 1.5f, 0.5f));
        _animator.AddBool("a", AnimationClip.Bob("bob", 10f, 1f));
        _animator.AddBool("b", AnimationClip.Spin("spin", 360f, 1f));
        // The trigger comes first, so the bools are set while its clip plays and must wait for its
        // end. "b" was set last and wins; once it is false, "a" is still true and takes over.
        _animator.SetTrigger("tap");
        _animator.SetBool("a", true);
        _animator.SetBool("b", true);
        Assert.Equal("pop", _animator.CurrentClip);

        Step(30);
        Assert.Equal("spin", _animator.CurrentClip);
        _animator.SetBool("b", false);
        Assert.Equal("bob", _animator.CurrentClip);
    }

    [Fact]
    public void MotionsAddToMovesMadeByOtherCode()
    {
        _animator.AddBool("walk", AnimationClip.Bob("bob", 10f, 1f));
        _animator.SetBool("walk", true);
        Step(30);
        // Moves the object while the bob is at its peak. Stopping must subtract only the bob's own
        // offset; restoring a remembered position would lose these 50 units.
        Transform.LocalPosition += new Vector2(50, 0);
        Step(15);
        _animator.SetBool("walk", false);
        Assert.Equal(new Vector2(150, 200), Transform.LocalPosition);
    }

    [Fact]
    public void ASlideStartsAtItsOffsetAndEndsAtRest()
    {
        _animator.AddTrigger("in", AnimationClip.Slide("slide", new Vector2(0, -300), 0.5f));
        _animator.SetTrigger("in");
        Step(1);
        // After one frame nearly all of the -300 offset still applies, which puts Y near 200 - 300
        // = -100.
        Assert.True(Transform.LocalPosition.Y < 0f);
        Step(29);
        Assert.Equal(new Vector2(100, 200), Transform.LocalPosition);
        // No default clip was set, so nothing follows the slide.
        Assert.Null(_animator.CurrentClip);
    }

    [Fact]
    public void AFadeHandsItsValuesToTheCallbackAndEndsOnItsTarget()
    {
        var alpha = 1f;
        _animator.AddTrigger("hide", AnimationClip.Fade("fade", () => alpha, v => alpha = v, 0f, 0.5f));
        Step(3);
        // Changed after the clip was built but before it is triggered: the fade must read its
        // starting value when it starts. Half way from 0.8 to 0 is then 0.4; a start of 1 would
        // give 0.5.
        alpha = 0.8f;
        _animator.SetTrigger("hide");
        Step(15);
        Assert.Equal(0.4f, alpha, 0.001f);
        Step(15);
        Assert.Equal(0f, alpha);
        Assert.Equal(["fade"], _ended);
    }

    [Fact]
    public void ASpriteSwapShowsEachValueOnceInTurn()
    {
        var shown = new List<string>();
        _animator.SetDefault(AnimationClip.SpriteSwap("walk", ["a", "b", "c"], shown.Add, 0.5f));
        // Three values share 30 frames, ten each. 59 frames stop just short of a third cycle, and
        // the callback runs when the value changes, not on every frame, hence six calls.
        Step(59);
        Assert.Equal(["a", "b", "c", "a", "b", "c"], shown);
    }

    [Fact]
    public void DisablingTheAnimatorPutsTheObjectAtRestAndEnablingResumesTheDefault()
    {
        _animator.SetDefault(AnimationClip.Pulse("breathe", 2f, 1f, loop: true));
        Step(30);
        Assert.Equal(2f, Transform.LocalScale.X, 0.001f);
        // Disabling takes the scale back at once, with no frame stepped in between.
        _animator.Enabled = false;
        Assert.Equal(Vector2.One, Transform.LocalScale);
        Assert.Null(_animator.CurrentClip);
        _animator.Enabled = true;
        Assert.Equal("breathe", _animator.CurrentClip);
    }

    [Fact]
    public void UnknownNamesAreRejected()
    {
        // A name has to be registered before it is set, so a misspelt one throws instead of
        // quietly playing nothing. Pulse refuses a length of zero when the clip is built.
        Assert.Throws<ArgumentException>(() => _animator.SetTrigger("missing"));
        Assert.Throws<ArgumentException>(() => _animator.SetBool("missing", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Pulse("p", 1.1f, 0f));
    }
}
