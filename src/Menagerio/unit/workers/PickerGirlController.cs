using System.Numerics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One picker: she walks her route over the unit's fields a fixed step per frame, picks grown animals
/// into her basket, and carries them to the truck at the dock. She stops for a moment at every field and
/// at the dock; what she does there happens in short timed calls, so her frame is only the step.
/// </summary>
public partial class PickerGirlController : WalkingWorker, ITriggerHandler
{
    /// <summary>Tag of the dock's trigger area.</summary>
    public const string DeliveryTag = "Delivery";

    /// <summary>Seconds between two unloading tries while the truck is away.</summary>
    public const float UnloadRetrySeconds = 3f;

    /// <summary>How far below the dock a new picker appears.</summary>
    public const float StartBelowDock = 100f;

    /// <summary>The dock, where the truck is loaded.</summary>
    public Transform? truckUnitPoint;

    /// <summary>Animals carried.</summary>
    public List<AnimalHandler> AnimalsInBasket = [];

    /// <summary>Number of animals carried (kept while the station is locked until she is tapped).</summary>
    public int basketFill;

    /// <summary>Standing still while picking or unloading.</summary>
    public bool isPicking;

    /// <summary>The field being picked.</summary>
    public FieldController? field;

    /// <summary>The last thing touched.</summary>
    public GameObject? objectCollided;

    /// <summary>The pose seen from the front.</summary>
    public GameObject? pickerFront;

    /// <summary>The pose seen from the back.</summary>
    public GameObject? pickerBack;

    /// <summary>Box pictures that show how full the basket is.</summary>
    public List<GameObject> animalsInBoxes = [];

    /// <summary>The pictures on the boxes, which take the unit's animal.</summary>
    public List<Image> boxImages = [];

    /// <summary>Where a press reaches her button; it takes presses only while she waits, so she never covers the buttons she walks past.</summary>
    public Graphic? tapArea;

    /// <summary>Animation states of the figure.</summary>
    public PickerAnimController? anim;

    /// <summary>The station she works for.</summary>
    public DeliveryManager? deliveryManager;

    private DueTime _unloadRetry;

    /// <summary>A new picker's editor speed.</summary>
    public PickerGirlController() => initMoveSpeed = 2f;

    /// <inheritdoc/>
    public override Vector2? TargetPosition
    {
        get
        {
            if (pointToMove >= 0 && pointToMove < wayPoints.Count)
            {
                return wayPoints[pointToMove].Position;
            }

            return pointToMove == wayPoints.Count && truckUnitPoint is not null ? truckUnitPoint.Position : null;
        }
    }

    /// <summary>A basket with room for no more animals.</summary>
    public bool IsBasketFull => basketFill >= basketSize;

    /// <summary>The station of this picker counts as unlocked.</summary>
    private bool StationUnlocked => deliveryManager?.deliveryModel.isUnlocked == true;

    /// <summary>Tap on the picker: while the station is locked, she empties her count and goes back to work.</summary>
    public override void StartMoving()
    {
        if (StationUnlocked)
        {
            return;
        }

        basketFill = 0;
        moveSpeed = WalkSpeed;
        SetTappable(false);
        RefreshBoxes();
        if (!isPicking)
        {
            PlayWalk();
        }

        if (UnitController.instance is { isPickerArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.PickerArrowDisable();
        }
    }

    /// <summary>The station was unlocked: the speed comes back on the next frame.</summary>
    public void DeliveryUnlockedNow()
    {
        unlockInvoked = true;
        SetTappable(false);
    }

    /// <summary>
    /// Extends the route with a field that became unlocked. The point goes at the end, so only a picker
    /// heading to the dock (the index past the route) moves her index on with it; one heading to a field
    /// keeps her field.
    /// </summary>
    public void AddWaypoint(Transform point)
    {
        if (wayPoints.Contains(point))
        {
            return;
        }

        if (pointToMove == wayPoints.Count)
        {
            pointToMove++;
        }

        wayPoints.Add(point);
    }

    /// <summary>Sets the picker's level: saves it, walks on at her speed with the logistics bonus and sizes the basket.</summary>
    public void UpgradePicker(int current)
    {
        currentLevel = current;
        SaveDataParams();
        moveSpeed = WalkSpeed;
        var unit = UnitController.instance!.UnitDataModel!;
        basketSize = FormulaeManager.CalculatePickerBasketCapacity(currentLevel, unit.PickerInitalBasketSize, unit);
        RefreshBoxes();
    }


    /// <summary>Saves the picker's level under her id, unless the id is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(new PickerModel { currentLevel = currentLevel }, id);
        }
    }

    /// <inheritdoc/>
    public void OnTriggerEnter(TriggerArea other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ignoreCollision)
        {
            return;
        }

        if (other.Tag == DeliveryTag)
        {
            AtDock(other.GameObject);
        }
        else if (other.Tag == FieldTag && !isReturning)
        {
            AtField(other);
        }
    }

    /// <summary>Created: the editor speed becomes her walking speed.</summary>
    protected override void Awake()
    {
        base.Awake();
        moveSpeed = WalkSpeed;
    }

    /// <summary>
    /// First frame: wires her button, places her just below the dock, picks the first field at or
    /// above her, and faces the viewer. A picker of a unit whose food storage is still locked waits
    /// to be tapped.
    /// </summary>
    protected override void Start()
    {
        Begin(truckUnitPoint, StartBelowDock);

        basketFill = 0;
        pointToMove = FirstTargetFrom(Transform.Position.Y);
        UpdatePose(false, 0f);
        PlayWalk();
        if (UnitController.instance?.foodManager?.foodModel.isUnlocked == false)
        {
            moveSpeed = 0f;
        }

        RefreshTapHint();
    }

    /// <inheritdoc/>
    private protected override bool IsStopped => isPicking;

    /// <inheritdoc/>
    private protected override GameObject? FrontPose => pickerFront;

    /// <inheritdoc/>
    private protected override GameObject? BackPose => pickerBack;

    /// <summary>The station was unlocked: she walks again at her own speed.</summary>
    private protected override void Unlocked()
    {
        moveSpeed = WalkSpeed;
        if (!isPicking)
        {
            PlayWalk();
        }
    }

    /// <summary>The end of her stop, then an unloading try.</summary>
    private protected override void RunOwnDueWaits(Clock clock)
    {
        if (StopEnds(clock))
        {
            EndStop();
        }

        if (_unloadRetry.TryFire(clock))
        {
            Unload();
        }
    }

    /// <summary>
    /// The first route point whose height is at or above <paramref name="y"/>. Every field lies below
    /// the dock, so a new picker finds none there and starts at the first field rather than standing
    /// with no target for good.
    /// </summary>
    private int FirstTargetFrom(float y)
    {
        for (var i = 0; i < wayPoints.Count; i++)
        {
            if (wayPoints[i].Position.Y >= y)
            {
                return i;
            }
        }

        return wayPoints.Count > 0 ? 0 : pointToMove;
    }
}
