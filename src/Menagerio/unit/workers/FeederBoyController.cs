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
public partial class FeederBoyController : WalkingWorker, ITriggerHandler
{
    /// <summary>Tag of the storage's trigger area.</summary>
    public const string FeedTag = "Feed";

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

    /// <summary>The storage point.</summary>
    public Transform? feedUnitPoint;

    /// <summary>The unit's manager desk (route source).</summary>
    public IManagerDesks? manager;

    /// <summary>The storage the feeder works for.</summary>
    public FoodManager? foodManager;

    /// <summary>Food in the basket.</summary>
    public int basketFillRemaining;

    /// <summary>Standing still while feeding or refilling.</summary>
    public bool isFeeding;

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

    /// <summary>The bar over his head that shows how full his basket is.</summary>
    public Image? basketFill;

    private DueTime _refillRetry;
    private DueTime _machineStops;
    private Animator? _machine;
    private int _basketShown = -1;
    private int _basketSizeShown = -1;

    /// <summary>A new feeder's editor speed.</summary>
    public FeederBoyController() => initMoveSpeed = 2.2f;

    /// <inheritdoc/>
    public override Vector2? TargetPosition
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
    /// Sets the feeder's level, which is the storage's: saves it, walks on at his speed with the
    /// logistics bonus, and sizes the basket.
    /// </summary>
    public void UpgradeFeeder(int current)
    {
        currentLevel = current;
        if (id.Length > 0)
        {
            SaveData.Save(new FeederModel { currentLevel = current }, id);
        }

        moveSpeed = WalkSpeed;
        var unit = UnitController.instance?.UnitDataModel
            ?? throw new InvalidOperationException("No unit is active: a feeder sizes its basket from the active unit's definition.");
        var initial = unit.FeederInitalBasketSize;
        basketSize = FormulaeManager.CalculateFeederBasketCapacity(current, initial, unit);
        if (basketSize < 0)
        {
            GameLog.Instance.Error("currentLevel negtive " + current.ToString(CultureInfo.InvariantCulture) + " FeederInitBasketSize " + initial.ToString(CultureInfo.InvariantCulture));
            GameLog.Instance.Error("basketSize negtive " + basketSize.ToString(CultureInfo.InvariantCulture));
        }

        ShowBasket();
    }


    /// <summary>A tap while the storage is locked: a free basket and off he goes.</summary>
    public override void StartMoving()
    {
        if (foodManager is null || foodManager.IsUnlocked())
        {
            return;
        }

        basketFillRemaining = basketSize;
        SetTappable(false);
        moveSpeed = WalkSpeed;
        ShowBasket();
        if (UnitController.instance is { isFeederArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.FeedArrowDisable();
        }
    }


    /// <summary>His first frame: his button, his place below the storage, a full basket and his first target.</summary>
    protected override void Start()
    {
        Begin(feedUnitPoint, StartBelowStorage);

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

    /// <inheritdoc/>
    private protected override bool IsStopped => isFeeding;

    /// <inheritdoc/>
    private protected override GameObject? FrontPose => feederFront;

    /// <inheritdoc/>
    private protected override GameObject? BackPose => feederBack;

    /// <summary>The storage was unlocked: a feeder the lock held still walks again.</summary>
    private protected override void Unlocked()
    {
        if (moveSpeed == 0f)
        {
            moveSpeed = WalkSpeed;
        }

        SetTappable(false);
    }

    /// <summary>The machine he started, a refill try, then the end of his stop.</summary>
    private protected override void RunOwnDueWaits(Clock clock)
    {
        if (_machineStops.TryFire(clock))
        {
            StopMachine();
        }

        if (_refillRetry.TryFire(clock))
        {
            Refill();
        }

        if (StopEnds(clock))
        {
            isFeeding = false;
            anim?.SetState(isReturning ? FeederAnimStates.MoveBack : FeederAnimStates.MoveFront);
        }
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
