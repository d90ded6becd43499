using System.Numerics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A worker who walks a unit's route of field points and one home point a fixed step per frame,
/// stopping at each, and waits at home to be tapped while the building he works for is locked. The
/// feeder and the picker walk, turn and wait alike; what they do at a stop is their own.
/// </summary>
public abstract class WalkingWorker : IdHolder
{
    /// <summary>Tag of the fields' trigger areas.</summary>
    public const string FieldTag = "Field";

    /// <summary>The editor speed is multiplied by this when a worker is created.</summary>
    public const float SpeedFactor = 2.7f;

    /// <summary>Seconds a new worker ignores contacts (and stands).</summary>
    public const float IgnoreCollisionSeconds = 1f;

    /// <summary>Seconds between two route steps, of each stop, and before a turn shows.</summary>
    public const float StepSeconds = 1f;

    /// <summary>The route: one point per field, in field order.</summary>
    public List<Transform> wayPoints = [];

    /// <summary>The target: a route index, the route's length for home, −1 for none.</summary>
    public int pointToMove = -1;

    /// <summary>The worker's level, the level of the building he works for.</summary>
    public int currentLevel;

    /// <summary>How much the basket holds.</summary>
    public int basketSize;

    /// <summary>Editor speed; multiplied by <see cref="SpeedFactor"/> when the worker is created.</summary>
    public float initMoveSpeed;

    /// <summary>Current step per frame, in canvas units.</summary>
    public float moveSpeed;

    /// <summary>The logistics manager's factor on the walking speed; 1 without one.</summary>
    public float speedMultiplier = 1f;

    /// <summary>The route may advance; blocked for a second after each step.</summary>
    public bool canUpdatePoint = true;

    /// <summary>Contacts and movement are ignored; true for the first second.</summary>
    public bool ignoreCollision = true;

    /// <summary>Heading home (back pose).</summary>
    public bool isReturning;

    /// <summary>The building was unlocked: the speed is restored on the next frame.</summary>
    public bool unlockInvoked;

    /// <summary>The worker's own button: tapping it sends him out while the building is locked.</summary>
    public Button? button;

    /// <summary>Shown while he waits to be tapped.</summary>
    public GameObject? tapHint;

    /// <summary>
    /// Where the yard meets the path down to the fields: a walk between the yard and the path turns
    /// there, so that workers keep to the ground they walk on instead of cutting across the farm.
    /// </summary>
    public Transform? routeCorner;

    // His short waits are due times on the scaled clock, checked in his frame, rather than delayed
    // calls: a unit keeps a dozen workers stopping and starting, and this way none of it allocates.
    private DueTime _ignoreEnds;
    private DueTime _stepAllowed;
    private DueTime _stopEnds;
    private DueTime _pose;
    private bool _poseBack;

    /// <summary>The step per frame of a walking worker: the editor speed with the logistics manager's bonus.</summary>
    public float WalkSpeed => initMoveSpeed * speedMultiplier;

    /// <summary>The target's position in canvas coordinates, or null when he has none.</summary>
    public abstract Vector2? TargetPosition { get; }

    /// <summary>
    /// The logistics manager's effect: off restores the editor speed, on adds its bonus, a boost adds
    /// the bonus times the manager's boost factor. A worker standing still stays still.
    /// </summary>
    public void UpdateSpeed(ManagerRunningState reset, int currentLevel)
    {
        speedMultiplier = ManagerEffects.Increase(ManagerName.LogisticsManager, reset, currentLevel, speedMultiplier);
        if (moveSpeed > 0f)
        {
            moveSpeed = WalkSpeed;
        }
    }

    /// <summary>Standing still at a stop.</summary>
    private protected abstract bool IsStopped { get; }

    /// <summary>The pose seen from the front.</summary>
    private protected abstract GameObject? FrontPose { get; }

    /// <summary>The pose seen from the back.</summary>
    private protected abstract GameObject? BackPose { get; }

    /// <summary>A tap while the building is locked: off he goes.</summary>
    public abstract void StartMoving();

    /// <summary>Shows the back pose and hides the front one, or the reverse, after <paramref name="time"/> seconds; a later request replaces one still waiting.</summary>
    public void UpdatePose(bool isBack, float time)
    {
        if (time <= 0f)
        {
            _pose.Cancel();
            ShowPose(isBack);
            return;
        }

        _poseBack = isBack;
        _pose.Set(Clock, time);
    }

    /// <summary>Leaving an area changes nothing.</summary>
    public void OnTriggerExit(TriggerArea other)
    {
    }

    /// <summary>The editor speed becomes the worker's own as he is created.</summary>
    protected override void Awake() => initMoveSpeed *= SpeedFactor;

    /// <summary>His frame: due waits first, then one step toward the target.</summary>
    protected override void Update()
    {
        RunDueWaits(Clock);
        if (unlockInvoked)
        {
            unlockInvoked = false;
            Unlocked();
        }

        if (IsStopped || ignoreCollision || pointToMove == -1 || TargetPosition is not { } target)
        {
            return;
        }

        var position = Transform.Position;
        target = ByTheCorner(position, target);
        var toTarget = target - position;
        var distance = toTarget.Length();
        if (distance > 0f)
        {
            Transform.Position = distance <= moveSpeed ? target : position + (toTarget * (moveSpeed / distance));
        }
    }

    /// <summary>
    /// The point to head for on the way to <paramref name="target"/>: the route's corner while one end of
    /// the walk lies down the path (below the corner, in the path's column) and the other does not, until
    /// he stands at the corner; else the target itself.
    /// </summary>
    public Vector2 ByTheCorner(Vector2 position, Vector2 target)
    {
        if (routeCorner is null)
        {
            return target;
        }

        var corner = routeCorner.Position;
        var atCorner = MathF.Abs(position.X - corner.X) <= CornerReach && MathF.Abs(position.Y - corner.Y) <= CornerReach;
        return DownThePath(position, corner) != DownThePath(target, corner) && !atCorner ? corner : target;
    }

    /// <summary>Below the corner and within the path's column.</summary>
    private static bool DownThePath(Vector2 point, Vector2 corner) =>
        point.Y < corner.Y - CornerReach && point.X <= corner.X + ColumnReach;

    /// <summary>How close to the corner counts as standing at it, and how far below it still counts as the yard.</summary>
    private const float CornerReach = 12f;

    /// <summary>How far right of the corner the path's column reaches (the path is 128 wide, its stops on both halves).</summary>
    private const float ColumnReach = 110f;

    /// <summary>The building was unlocked since the last frame.</summary>
    private protected abstract void Unlocked();

    /// <summary>The worker's own waits that came due on <paramref name="clock"/>, in his order, the end of a stop among them.</summary>
    private protected abstract void RunOwnDueWaits(Clock clock);

    /// <summary>His first frame's common part: his button, his ignoring contacts a while, his place <paramref name="below"/> under <paramref name="home"/>.</summary>
    private protected void Begin(Transform? home, float below)
    {
        button?.AddClickHandler(StartMoving);
        _ignoreEnds.Set(Clock, IgnoreCollisionSeconds);
        if (home is not null)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Y = home.LocalPosition.Y - below };
        }
    }

    /// <summary>Ends the current stop a step from now.</summary>
    private protected void EndStopLater() => _stopEnds.Set(Clock, StepSeconds);

    /// <summary>True, once, when the current stop ends on <paramref name="clock"/>.</summary>
    private protected bool StopEnds(Clock clock) => _stopEnds.TryFire(clock);

    /// <summary>Starts a route step, at most one a second; false when the route cannot advance yet.</summary>
    private protected bool TryBeginStep()
    {
        if (wayPoints.Count == 0 || !canUpdatePoint)
        {
            return false;
        }

        canUpdatePoint = false;
        _stepAllowed.Set(Clock, StepSeconds);
        return true;
    }

    /// <summary>The next target: the next field, home after the last, the first field again after home.</summary>
    private protected void NextPoint()
    {
        pointToMove++;
        if (pointToMove > wayPoints.Count)
        {
            pointToMove = 0;
        }
    }

    private void RunDueWaits(Clock clock)
    {
        if (_ignoreEnds.TryFire(clock))
        {
            ignoreCollision = false;
        }

        if (_stepAllowed.TryFire(clock))
        {
            canUpdatePoint = true;
        }

        if (_pose.TryFire(clock))
        {
            ShowPose(_poseBack);
        }

        RunOwnDueWaits(clock);
    }

    private void ShowPose(bool isBack)
    {
        BackPose?.SetActive(isBack);
        FrontPose?.SetActive(!isBack);
    }
}
