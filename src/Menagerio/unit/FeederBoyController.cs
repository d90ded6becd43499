using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One feeder: he walks from the food storage over the unit's open fields a fixed step per frame,
/// shares his basket among the fields, goes back when it is empty or after the last field, refills
/// and starts again. While the storage is locked he waits at it until he is tapped.
/// </summary>
public partial class FeederBoyController : IdHolder, ITriggerHandler
{
    /// <summary>Tag of the storage's trigger area.</summary>
    public const string FeedTag = "Feed";

    /// <summary>Tag of the fields' feed-machine trigger areas.</summary>
    public const string FieldTag = "Field";

    /// <summary>The editor speed is multiplied by this when a feeder is created.</summary>
    public const float SpeedFactor = 2.7f;

    /// <summary>Seconds a new feeder ignores contacts (and stands).</summary>
    public const float IgnoreCollisionSeconds = 1f;

    /// <summary>Seconds between two route steps, of each stop, and before a turn shows.</summary>
    public const float StepSeconds = 1f;

    /// <summary>Seconds between two refill tries at an empty storage.</summary>
    public const float RefillRetrySeconds = 3f;

    /// <summary>How far below the storage point a new feeder appears.</summary>
    public const float StartBelowStorage = 100f;

    /// <summary>Seconds a field's feed machine runs after a feeder tipped food into it.</summary>
    public const float MachineRunSeconds = 3f;

    /// <summary>Volume of the food machine.</summary>
    public const float FoodMachineVolume = 0.05f;

    /// <summary>The feed machine's animator bool.</summary>
    public const string MachineRunBool = "Run";

    private const long NotDue = long.MaxValue;

    /// <summary>The route: one feeder point per field, in field order.</summary>
    public List<Transform> wayPoints = [];

    /// <summary>The storage point.</summary>
    public Transform? feedUnitPoint;

    /// <summary>The unit's manager desk (route source).</summary>
    public ManagerController? manager;

    /// <summary>The storage the feeder works for.</summary>
    public FoodManager? foodManager;

    /// <summary>The target: a route index, the route's length for the storage, −1 for none.</summary>
    public int pointToMove = -1;

    /// <summary>The feeder's level, the storage's level.</summary>
    public int currentLevel;

    /// <summary>Basket capacity.</summary>
    public int basketSize;

    /// <summary>Food in the basket.</summary>
    public int basketFillRemaining;

    /// <summary>Editor speed; multiplied by <see cref="SpeedFactor"/> when the feeder is created.</summary>
    public float initMoveSpeed = 2.2f;

    /// <summary>Current step per frame, in canvas units.</summary>
    public float moveSpeed;

    /// <summary>Standing still while feeding or refilling.</summary>
    public bool isFeeding;

    /// <summary>The route may advance; blocked for a second after each step.</summary>
    public bool canUpdatePoint = true;

    /// <summary>Contacts and movement are ignored; true for the first second.</summary>
    public bool ignoreCollision = true;

    /// <summary>Heading to the storage (back pose).</summary>
    public bool isReturning;

    /// <summary>The storage was unlocked: the speed is restored on the next frame.</summary>
    public bool unlockInvoked;

    /// <summary>Fields already served on this trip.</summary>
    public int currentFeild;

    /// <summary>Ration per field on this trip.</summary>
    public int feedToSupply = 1;

    /// <summary>The last trigger area touched.</summary>
    public TriggerArea? objectCollided;

    /// <summary>The pose seen from the front.</summary>
    public GameObject? feederFront;

    /// <summary>The pose seen from the back.</summary>
    public GameObject? feederBack;

    /// <summary>Animation states of the figure.</summary>
    public FeederAnimController? anim;

    /// <summary>The feeder's own button: tapping it sends him out while the storage is locked.</summary>
    public Button? button;

    /// <summary>Shown while he waits to be tapped.</summary>
    public GameObject? tapHint;

    /// <summary>The bar over his head that shows how full his basket is.</summary>
    public Image? basketFill;

    // His short waits are due times on the scaled clock, checked in his frame, rather than delayed
    // calls: a unit keeps many workers stopping and starting, and this way none of it allocates.
    private long _ignoreEndsAt = NotDue;
    private long _stepAllowedAt = NotDue;
    private long _stopEndsAt = NotDue;
    private long _poseAt = NotDue;
    private bool _poseBack;
    private long _refillAt = NotDue;
    private long _machineStopsAt = NotDue;
    private Animator? _machine;
    private int _basketShown = -1;
    private int _basketSizeShown = -1;

    /// <summary>The target's position in canvas coordinates, or null when he has none.</summary>
    public Vector2? TargetPosition
    {
        get
        {
            if (pointToMove < 0)
            {
                return null;
            }

            if (pointToMove < wayPoints.Count)
            {
                return wayPoints[pointToMove].Position;
            }

            return feedUnitPoint?.Position;
        }
    }

    /// <summary>
    /// Sets the feeder's level, which is the storage's: saves it, drops a logistics bonus until the
    /// manager applies it again, and sizes the basket.
    /// </summary>
    public void UpgradeFeeder(int current)
    {
        currentLevel = current;
        if (id.Length > 0)
        {
            SaveData.Save(new FeederModel { currentLevel = current }, id);
        }

        moveSpeed = initMoveSpeed;
        var initial = UnitController.instance?.UnitDataModel?.FeederInitalBasketSize ?? 0;
        basketSize = FormulaeManager.CalculateFeederBasketCapacity(current, initial);
        if (basketSize < 0)
        {
            GameLog.Instance.Error("currentLevel negtive " + current.ToString(CultureInfo.InvariantCulture) + " FeederInitBasketSize " + initial.ToString(CultureInfo.InvariantCulture));
            GameLog.Instance.Error("basketSize negtive " + basketSize.ToString(CultureInfo.InvariantCulture));
        }

        ShowBasket();
    }

    /// <summary>The logistics manager's effect: off restores the editor speed, on adds its bonus.</summary>
    public void UpdateSpeed(ManagerRunningState reset, int currentLevel)
    {
        switch (reset)
        {
            case ManagerRunningState.Off:
                moveSpeed = initMoveSpeed;
                break;
            case ManagerRunningState.On:
                moveSpeed = initMoveSpeed + FormulaeManager.CalculateForLogisticManager(currentLevel, initMoveSpeed);
                break;
        }
    }

    /// <summary>A tap while the storage is locked: a free basket and off he goes.</summary>
    public void StartMoving()
    {
        if (foodManager is null || foodManager.IsUnlocked())
        {
            return;
        }

        basketFillRemaining = basketSize;
        SetTappable(false);
        moveSpeed = initMoveSpeed;
        ShowBasket();
    }

    /// <summary>Shows the back pose and hides the front one, or the reverse, after <paramref name="time"/> seconds.</summary>
    public void UpdatePose(bool isBack, float time)
    {
        if (time <= 0f)
        {
            _poseAt = NotDue;
            ShowPose(isBack);
            return;
        }

        _poseBack = isBack;
        _poseAt = Clock.ScaledTicks + Clock.SecondsToTicks(time);
    }

    /// <summary>The editor speed becomes the feeder's own as he is created.</summary>
    protected override void Awake() => initMoveSpeed *= SpeedFactor;

    /// <summary>His first frame: his button, his place below the storage, a full basket and his first target.</summary>
    protected override void Start()
    {
        button?.AddClickHandler(StartMoving);
        _ignoreEndsAt = Clock.ScaledTicks + Clock.SecondsToTicks(IgnoreCollisionSeconds);
        if (feedUnitPoint is not null)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Y = feedUnitPoint.LocalPosition.Y - StartBelowStorage };
        }

        basketFillRemaining = basketSize;
        ShowBasket();

        // The fields lie below the storage: the first target is the first route point not behind him.
        var y = Transform.Position.Y;
        for (var i = 0; i < wayPoints.Count; i++)
        {
            if (wayPoints[i].Position.Y <= y)
            {
                pointToMove = i;
                break;
            }
        }

        UpdatePose(false, 0f);
        anim?.SetState(FeederAnimStates.MoveFront);
        var locked = foodManager is null || !foodManager.IsUnlocked();
        if (locked)
        {
            moveSpeed = 0f;
        }

        SetTappable(locked);
    }

    /// <summary>His frame: due waits first, then one step toward the target.</summary>
    protected override void Update()
    {
        RunDueWaits();
        if (unlockInvoked)
        {
            unlockInvoked = false;
            if (moveSpeed == 0f)
            {
                moveSpeed = initMoveSpeed;
            }

            SetTappable(false);
        }

        if (isFeeding || ignoreCollision || pointToMove == -1)
        {
            return;
        }

        if (TargetPosition is { } target)
        {
            var position = Transform.Position;
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > 0f)
            {
                Transform.Position = distance <= moveSpeed ? target : position + (toTarget * (moveSpeed / distance));
            }
        }
    }

    private void RunDueWaits()
    {
        var now = Clock.ScaledTicks;
        if (now >= _ignoreEndsAt)
        {
            _ignoreEndsAt = NotDue;
            ignoreCollision = false;
        }

        if (now >= _stepAllowedAt)
        {
            _stepAllowedAt = NotDue;
            canUpdatePoint = true;
        }

        if (now >= _poseAt)
        {
            _poseAt = NotDue;
            ShowPose(_poseBack);
        }

        if (now >= _machineStopsAt)
        {
            _machineStopsAt = NotDue;
            StopMachine();
        }

        if (now >= _refillAt)
        {
            _refillAt = NotDue;
            Refill();
        }

        if (now >= _stopEndsAt)
        {
            _stopEndsAt = NotDue;
            isFeeding = false;
            anim?.SetState(isReturning ? FeederAnimStates.MoveBack : FeederAnimStates.MoveFront);
        }
    }

    private void ShowPose(bool isBack)
    {
        feederBack?.SetActive(isBack);
        feederFront?.SetActive(!isBack);
    }

    private void SetTappable(bool tappable)
    {
        if (button is not null)
        {
            button.Interactable = tappable;
            if (button.TargetGraphic is not null)
            {
                button.TargetGraphic.RaycastTarget = tappable;
            }
        }

        tapHint?.SetActive(tappable);
    }

    /// <summary>The basket bar changes only when the basket does.</summary>
    private void ShowBasket()
    {
        if (basketFill is null || (basketFillRemaining == _basketShown && basketSize == _basketSizeShown))
        {
            return;
        }

        _basketShown = basketFillRemaining;
        _basketSizeShown = basketSize;
        basketFill.FillAmount = basketSize > 0 ? Math.Clamp((float)basketFillRemaining / basketSize, 0f, 1f) : 0f;
    }
}
