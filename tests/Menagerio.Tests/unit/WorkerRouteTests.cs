/*
 * Runs a picker and a feeder through a headless game and checks that the ground they cover stays
 * on the yard or the path. Walk steps the host and records each position relative to the unit, and
 * AssertOnTheGround then judges the recorded points. Two further tests need no walking: one
 * measures how far the figures at a field overlap, the other asks ByTheCorner directly for the
 * next point to head for.
 */
using System.Numerics;

namespace Menagerio.Tests.Unit;

/// <summary>
/// Workers keep to the ground they walk on: along the yard to the corner where it meets the path,
/// and down the path to the fields, never across the desks, the vet or the boards between them.
/// </summary>
[Collection("ActiveUnit")]
public sealed class WorkerRouteTests
{
    /// <summary>Below the yard, nobody walks further right than the path's right-hand edge (in the unit's space).</summary>
    private const float PathRightEdge = GroundBuilder.PathX + (GroundBuilder.PathWidth / 2f) + 16f;

    /// <summary>
    /// YardY is the middle of the yard and y grows upwards, so a point with a smaller y than this
    /// has left the yard.
    /// </summary>
    private static readonly float s_yardBottom = GroundBuilder.YardY - (GroundBuilder.YardHeight / 2f);

    [Fact]
    public void APickerWalksFromTheDockAlongTheYardAndDownThePathToHerField()
    {
        using var game = new UnitFixture(prepare: f => f.SaveStation(UnitFixture.OpenStation(1)));
        var picker = game.Picker();
        var unit = game.Unit.Transform;

        // She comes back to the dock, unloads nothing and sets off for field 1.
        game.Host.AdvanceSeconds(PickerGirlController.IgnoreCollisionSeconds);
        // She starts 150 to the right of the dock; a pointToMove equal to the number of waypoints
        // means that the dock is her target.
        picker.Transform.Position = game.Station.truckUnitPoint!.Position + new Vector2(150f, 0f);
        picker.pointToMove = picker.wayPoints.Count;
        picker.isReturning = true;
        picker.moveSpeed = picker.initMoveSpeed;
        var trail = Walk(game.Host, picker, unit, seconds: 40, until: _ => picker.field is not null);

        Assert.True(picker.field is not null, $"she never reached field 1: at {picker.Transform.Position - unit.Position}");
        Assert.All(trail, AssertOnTheGround);
        // Without this, a trail that never left the yard would pass, because the ground check only
        // limits points below the yard.
        Assert.Contains(trail, p => p.Y < s_yardBottom);
    }

    [Fact]
    public void AFeederWalksFromTheStorageDownThePathAndStaysOnIt()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f =>
        {
            f.SaveStorage(new FoodModel { isUnlocked = true, currentLevel = 1, currentFood = 50 });
            f.SavedState.RoomStates[0].UnlockFeilds = 2;
        });
        var feeder = game.Feeder();
        var unit = game.Unit.Transform;

        // The condition never holds, so all 60 × 60 = 3600 frames are walked and checked.
        var trail = Walk(game.Host, feeder, unit, seconds: 60, until: _ => false);

        Assert.All(trail, AssertOnTheGround);
        Assert.Contains(trail, p => p.Y < s_yardBottom - 400f);
    }

    [Fact]
    public void AtAFieldTheFeederThePickerAndTheCaretakerStandApartRatherThanInOneHeap()
    {
        using var game = new UnitFixture();
        var field = game.Unit.fieldControllers[0];
        var caretaker = field.caretaker!.caretakerUnlocked!.Transform.WorldRect;

        // A worker's figure stands on his point, centred over it.
        static Engine.Scene.Rect Figure(Vector2 feet) =>
            new(feet.X - (WorkerBuilder.FigureSize.X / 2f), feet.Y, WorkerBuilder.FigureSize.X, WorkerBuilder.FigureSize.Y);
        var feeder = Figure(field.feederWaypoint!.Position);
        var picker = Figure(field.pickerWaypoint!.Position);

        // Two figures shifted by half a width and half a height share exactly a quarter of their
        // area, which is already too much; with the caretaker the limit is an eighth.
        var most = WorkerBuilder.FigureSize.X * WorkerBuilder.FigureSize.Y / 4f;
        Assert.True(Overlap(feeder, picker) < most, "feeder and picker");
        Assert.True(Overlap(feeder, caretaker) < most / 2f, "feeder and caretaker");
        Assert.True(Overlap(picker, caretaker) < most / 2f, "picker and caretaker");
    }

    /// <summary>
    /// Each side is held at zero before multiplying; otherwise two rectangles apart in both
    /// directions would give two negative sides and a positive area.
    /// </summary>
    private static float Overlap(Engine.Scene.Rect a, Engine.Scene.Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    /// <summary>
    /// The corner is (-448, 1240). Rows that change between yard and path expect it as the head,
    /// rows that start on it expect the target itself, and rows that stay on one stretch, such as
    /// (-388, 800) to (-388, 320), go straight there.
    /// </summary>
    [Theory]
    [InlineData(96f, 1288f, -388f, 320f, -448f, 1240f)]
    [InlineData(-448f, 1240f, -388f, 320f, -388f, 320f)]
    [InlineData(-388f, 320f, 96f, 1288f, -448f, 1240f)]
    [InlineData(-448f, 1240f, 96f, 1288f, 96f, 1288f)]
    [InlineData(-400f, 1208f, -400f, 1308f, -448f, 1240f)]
    [InlineData(-388f, 800f, -388f, 320f, -388f, 320f)]
    [InlineData(-400f, 1308f, 300f, 1300f, 300f, 1300f)]
    [InlineData(96f, 1188f, -388f, 320f, -448f, 1240f)]
    public void AWalkBetweenTheYardAndThePathHeadsForTheCornerFirst(float fromX, float fromY, float toX, float toY, float headX, float headY)
    {
        using var game = new UnitFixture();
        var picker = game.Picker();
        var origin = game.Unit.Transform.Position;

        // ByTheCorner works in world positions, so the unit's origin is added going in and taken
        // off the result.
        var head = picker.ByTheCorner(origin + new Vector2(fromX, fromY), origin + new Vector2(toX, toY)) - origin;

        Assert.Equal(new Vector2(headX, headY), head);
    }

    private static List<Vector2> Walk(Engine.Hosting.HeadlessHost host, WalkingWorker worker, Engine.Scene.Transform unit, double seconds, Func<WalkingWorker, bool> until)
    {
        var trail = new List<Vector2>();
        // The condition is tested before each step, so the position at which it first holds is
        // still in the trail, and the trail is empty if it holds at the start.
        for (var frame = 0; frame < seconds * 60 && !until(worker); frame++)
        {
            host.Step();
            trail.Add(worker.Transform.Position - unit.Position);
        }

        return trail;
    }

    private static void AssertOnTheGround(Vector2 point)
    {
        if (point.Y < s_yardBottom)
        {
            Assert.True(point.X <= PathRightEdge, $"off the path at {point}");
        }
    }
}
