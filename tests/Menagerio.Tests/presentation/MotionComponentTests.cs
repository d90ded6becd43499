/*
 * Drives four moving components on a headless host and checks where they are at chosen times. Each
 * test makes its own host and world, sets up the object, advances the simulated time and reads the
 * result. The pulley box and the drop-in character get their resting place before the component is
 * added, because they are expected to come back to it.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Tests.Presentation;

/// <summary>The floating text, the pulley box, the drop-in character and the feed machine's boxes.</summary>
public sealed class MotionComponentTests
{
    [Theory]
    [InlineData(true, 100f, 175f)]
    [InlineData(false, 175f, 100f)]
    public void AFloatingTextRisesForAGainAndSinksForASpendThenGoes(bool add, float from, float to)
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Plus");
        var anim = go.AddComponent<DirectionAnim>();
        anim.text = go.AddComponent<Text>();
        anim.startYPos = 100f;
        anim.time = 0.5f;

        anim.PlayAnimation(add, "5");
        Assert.Equal("+5", anim.text.Value);
        Assert.Equal(from, go.Transform.LocalPosition.Y);
        // The extra tenth of a second takes the clock past the animation's 0.5 seconds; the last
        // position can still be read from the destroyed object.
        host.AdvanceSeconds(0.6);

        Assert.True(go.IsDestroyed);
        Assert.Equal(to, go.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void APulleyBoxRidesWhileShownAndStartsAgainFromItsRestingHeight()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Box");
        go.Transform.LocalPosition = new Vector2(0f, 40f);
        var box = go.AddComponent<PullyBox>();
        host.AdvanceSeconds(0.5);
        Assert.True(box.IsRiding);
        Assert.NotEqual(40f, go.Transform.LocalPosition.Y);

        go.SetActive(false);
        Assert.False(box.IsRiding);
        go.SetActive(true);
        // Reactivation alone puts the box back at 40, with no step in between; otherwise it would
        // ride on from the height at which it was hidden.
        Assert.Equal(40f, go.Transform.LocalPosition.Y);
        Assert.True(box.IsRiding);
    }

    [Fact]
    public void ADropInCharacterLandsOnItsPlaceFromHighAbove()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Lifter");
        go.Transform.LocalPosition = new Vector2(30f, 50f);
        go.AddComponent<ItweenMove>();
        host.Step(2);
        Assert.True(go.Transform.LocalPosition.Y > 1000f);

        host.AdvanceSeconds(ItweenMove.DropSeconds);
        // The exact comparison leaves no room for a drop that ends a fraction short of its place.
        Assert.Equal(new Vector2(30f, 50f), go.Transform.LocalPosition);
    }

    [Fact]
    public void AFeedMachineDropsOneBoxAtATimeAndTheBoxFillsInTheTrough()
    {
        var host = new HeadlessHost();
        var machine = host.World.CreateObject("Machine");
        machine.Transform.Size = new Vector2(200f, 200f);
        var spawner = machine.AddComponent<BoxSpawner>();
        spawner.feedBoxTemplate = FeedBoxBuilder.Template;
        var trough = host.World.CreateObject("Trough", machine.Transform);
        trough.Transform.LocalPosition = new Vector2(0f, -10f);
        trough.Transform.Size = new Vector2(90f, 30f);
        trough.Tag = Box.MachineTag;
        trough.AddComponent<TriggerArea>();
        host.Step();

        var box = spawner.SpawnBox();
        Assert.NotNull(box);
        // The first box is still out, so a second request gets null and not another box.
        Assert.Null(spawner.SpawnBox());
        Assert.Equal(0, box.Transform.GetSiblingIndex());
        Assert.True(host.StepUntil(() => box.food!.ActiveSelf, Box.FallSeconds));
        Assert.False(box.picture!.Enabled);

        host.AdvanceSeconds(Box.FallSeconds);
        Assert.False(box.GameObject.ActiveSelf);
        // The finished box was only deactivated, so the next spawn hands back the same instance,
        // and the food shown in the last run must be hidden again.
        Assert.Same(box, spawner.SpawnBox());
        Assert.False(box.food!.ActiveSelf);
    }
}
