/*
 * Checks the store's timed visuals by moving game time in small steps and reading object states
 * just before and just after each expected change. One test hangs the chest's animation on bare
 * objects in a headless host, while the tab test opens the store panel in a whole run of the game.
 * Within a test the waits add up, so altering one of them shifts every later reading.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Hosting;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Collection;

/// <summary>
/// The store's presentation: the opening chest's rock, glow and opening frame the reveal's four
/// seconds, the section tabs glide the content to their sections with input blocked only meanwhile,
/// and the screen's aspect picks the scroller's offset.
/// </summary>
[Collection("ActiveUnit")]
public sealed class StorePresentationTests
{
    /// <summary>
    /// 0.5625 is 9:16 and 0.75 is 3:4, each with its own class. 0.6 and 0.55 lie on either side of
    /// 0.5625 and both fall to class 3, so the class number does not follow the width.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(0.55f, 3)]
    public void TheScreensAspectPicksItsOffset(float aspect, int aspectClass) =>
        Assert.Equal(aspectClass, StoreScroller.AspectClass(aspect));

    [Fact]
    public void AnOpeningChestRocksFromTwoSecondsGlowsAtThreePointNineAndOpensAtFour()
    {
        var host = new HeadlessHost();
        var chest = host.World.CreateObject("Chest");
        var animator = chest.AddComponent<Animator>();
        animator.AddBool(ChestAnim.RotateBool, AnimationClip.Shake("Rotate", 10f, 0.5f, loop: true));
        animator.AddTrigger(ChestAnim.OpenTrigger, AnimationClip.Pulse("Open", 1.2f, 0.4f));
        var open = host.World.CreateObject("Open");
        var close = host.World.CreateObject("Close");
        var vfx = host.World.CreateObject("Vfx");
        // The chest stays off until its component has its three objects, so that switching it on
        // starts the sequence with everything in place.
        chest.SetActive(false);
        var anim = chest.AddComponent<ChestAnim>();
        (anim.open, anim.close, anim.vfx) = (open, close, vfx);
        anim.SwitchToClose();
        chest.SetActive(true);

        // The readings fall at 1.95, 2.05, 3.85, 3.95 and 4.05 seconds in total, which catches
        // each change within a tenth of a second.
        host.AdvanceSeconds(1.95);
        Assert.False(animator.GetBool(ChestAnim.RotateBool));
        host.AdvanceSeconds(0.1);
        Assert.True(animator.GetBool(ChestAnim.RotateBool));
        host.AdvanceSeconds(1.8);
        Assert.False(vfx.ActiveSelf);
        host.AdvanceSeconds(0.1);
        Assert.True(vfx.ActiveSelf);
        Assert.False(open.ActiveSelf);
        host.AdvanceSeconds(0.1);
        Assert.True(open.ActiveSelf);
        Assert.False(close.ActiveSelf);
        Assert.False(animator.GetBool(ChestAnim.RotateBool));
    }

    [Fact]
    public void ATabGlidesToItsSectionASecondLaterWithInputBlockedOnlyWhileItMoves()
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState));
        run.RunStart();
        var store = StoreManager.instance!;
        store.StorePanel!.SetActive(true);
        run.Host.Step();
        var scroller = StoreScroller.Instance!;
        // Setting the delay here makes the readings at 0.9 and 1.1 seconds fall on either side of
        // the glide's start.
        scroller.scrollDelay = 1f;
        var content = scroller.scrollRect!.Content!;
        var start = content.LocalPosition.Y;

        run.Dialogs.cardsTabBtn!.PerformClick();
        run.Host.AdvanceSeconds(0.9);
        Assert.Equal(start, content.LocalPosition.Y);
        Assert.False(scroller.blockerPanel!.ActiveSelf);
        run.Host.AdvanceSeconds(0.2);
        Assert.True(scroller.blockerPanel.ActiveSelf);
        run.Host.AdvanceSeconds(scroller.animTime + 0.1);
        Assert.False(scroller.blockerPanel.ActiveSelf);

        var section = scroller.animalCardsSection!;
        // Positions count as centres, so half the height is added to reach the section's top edge.
        // It must rest offset[0] below the viewport's top, give or take one unit.
        var top = content.LocalPosition.Y + section.LocalPosition.Y + (section.Size.Y / 2f);
        Assert.Equal((scroller.scrollRect.Viewport.Size.Y / 2f) - scroller.offset[0], top, 1f);
        // Asking again for the same section must give the place where the content already is.
        Assert.Equal(new Vector2(content.LocalPosition.X, content.LocalPosition.Y), scroller.GetSnapToPositionToBringChildIntoView(section));
    }
}
