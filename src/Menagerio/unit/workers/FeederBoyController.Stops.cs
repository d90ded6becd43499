using System.Globalization;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class FeederBoyController
{
    /// <summary>Stops at the storage to refill, or at a field's feed machine to feed it.</summary>
    public void OnTriggerEnter(TriggerArea other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ignoreCollision)
        {
            return;
        }

        if (other.Tag == FeedTag)
        {
            ArriveAtStorage(other);
        }
        else if (other.Tag == FieldTag && !isReturning && HoldsTarget(other))
        {
            ArriveAtField(other);
        }
    }

    /// <summary>
    /// Advances the route after a stop at <paramref name="collided"/>, at most once a second: an empty
    /// basket at a field sends him straight back to the storage; otherwise on to the next field, or
    /// back to the storage after the last, or out to the first field again from the storage.
    /// </summary>
    public void UpdateWaypoint(TriggerArea? collided)
    {
        if (!TryBeginStep())
        {
            return;
        }

        if (collided is not null && collided.Tag == FieldTag && basketFillRemaining <= 0 && pointToMove < wayPoints.Count)
        {
            pointToMove = wayPoints.Count;
            isReturning = true;
            UpdatePose(true, StepSeconds);
            return;
        }

        NextPoint();
        if (pointToMove < wayPoints.Count)
        {
            isReturning = false;
            UpdatePose(false, StepSeconds);
        }
        else
        {
            isReturning = true;
            UpdatePose(true, 0f);
        }
    }

    /// <summary>
    /// Feeds <paramref name="field"/> its share of the basket: the basket is split evenly (rounded up)
    /// over the unit's open fields at the first field of a trip.
    /// </summary>
    public void AddFeedToField(FieldController field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (currentFeild == 0)
        {
            var fields = Math.Max(1, manager?.GetUnlockFieldsCount() ?? 1);
            var supply = MathF.Ceiling((float)basketFillRemaining / fields);
            if (supply < 0f)
            {
                GameLog.Instance.Error("feed supply negtive  " + supply.ToString(CultureInfo.InvariantCulture));
            }

            feedToSupply = (int)supply;
        }

        var ration = Math.Min(feedToSupply, basketFillRemaining);
        basketFillRemaining -= ration;
        if (basketFillRemaining < 0)
        {
            GameLog.Instance.Error("basketFillRemaining negtive " + basketFillRemaining.ToString(CultureInfo.InvariantCulture));
        }

        ShowBasket();
        anim?.SetState(FeederAnimStates.Feed);
        SoundManager.Instance?.PlayFoodMachineSound(FoodMachineVolume);
        field.AddFeed(ration);
        currentFeild = basketFillRemaining <= 0 ? 0 : currentFeild + 1;
    }

    private void ArriveAtStorage(TriggerArea storage)
    {
        objectCollided = storage;
        isReturning = false;
        UpdatePose(false, StepSeconds);
        StandStill();
        if (foodManager is not null && foodManager.IsUnlocked())
        {
            Refill();
            return;
        }

        SetTappable(true);
        moveSpeed = 0f;
        UpdateWaypoint(storage);
        EndStopLater();
    }

    private void ArriveAtField(TriggerArea area)
    {
        objectCollided = area;
        StandStill();
        var field = FieldOf(area);
        if (field is not null)
        {
            AddFeedToField(field);
        }

        UpdateWaypoint(area);
        RunMachine(area);
        EndStopLater();
    }

    /// <summary>
    /// Fills the basket from the stock's whole units. An empty stock keeps him waiting and trying
    /// again every few seconds; a stock that fills the basket gives a full basket's worth.
    /// </summary>
    private void Refill()
    {
        var storage = foodManager;
        if (storage is null)
        {
            return;
        }

        var stock = storage.foodModel.currentFood;
        var whole = (int)stock;
        if (whole <= 0)
        {
            _refillRetry.Set(Clock, RefillRetrySeconds);
            return;
        }

        if (basketSize - basketFillRemaining > whole)
        {
            basketFillRemaining += whole;
            storage.TakeFood(whole);
        }
        else
        {
            basketFillRemaining = basketSize;
            storage.TakeFood(MathF.Min(stock, basketSize));
        }

        ShowBasket();
        UpdateWaypoint(objectCollided);
        EndStopLater();
    }

    /// <summary>
    /// Only the area around the point he is heading for stops him: walking down the path he passes
    /// close to other stops (the pickers' among them), which must neither feed a field twice nor
    /// skip one.
    /// </summary>
    private bool HoldsTarget(TriggerArea area) => TargetPosition is { } target && area.WorldRect.Contains(target);

    private void StandStill()
    {
        isFeeding = true;
        anim?.SetState(FeederAnimStates.Idle);
    }

    /// <summary>The field owning a feed-machine area: two levels above it, or the nearest owner further up.</summary>
    private static FieldController? FieldOf(TriggerArea area)
    {
        var owner = area.Transform.Parent?.Parent;
        for (var t = owner; t is not null; t = t.Parent)
        {
            var field = t.GameObject.GetComponent<FieldController>();
            if (field is not null)
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>The touched area's first child is the feed machine: if it shows, it drops a box and runs for a while.</summary>
    private void RunMachine(TriggerArea area)
    {
        if (area.Transform.ChildCount == 0)
        {
            return;
        }

        var machine = area.Transform.GetChild(0).GameObject;
        if (!machine.ActiveInHierarchy)
        {
            return;
        }

        machine.GetComponent<BoxSpawner>()?.SpawnBox();
        var animator = machine.GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        if (_machine is not null && !ReferenceEquals(_machine, animator))
        {
            StopMachine();
        }

        _machine = animator;
        animator.SetBool(MachineRunBool, true);
        _machineStops.Set(Clock, MachineRunSeconds);
    }

    private void StopMachine()
    {
        if (_machine is not null && !_machine.IsDestroyed)
        {
            _machine.SetBool(MachineRunBool, false);
        }

        _machine = null;
    }
}
