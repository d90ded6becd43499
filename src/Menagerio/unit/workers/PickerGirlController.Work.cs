using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class PickerGirlController
{
    /// <summary>
    /// A route step, on leaving a field or the dock: at most one a second. From a field with a full
    /// basket she goes straight to the dock; otherwise she goes on to the next field, or the dock after
    /// the last one, and from the dock back to the first field.
    /// </summary>
    public void UpdateWaypoint(GameObject? placeLeft)
    {
        if (!TryBeginStep())
        {
            return;
        }

        var leftField = placeLeft is not null && placeLeft.Tag == FieldTag;
        if (leftField && IsBasketFull && pointToMove < wayPoints.Count)
        {
            pointToMove = wayPoints.Count;
        }
        else
        {
            NextPoint();
        }

        isReturning = pointToMove == wayPoints.Count;
        UpdatePose(isReturning, StepSeconds);
    }

    /// <summary>Shows as many boxes as the basket is full: each box stands for an equal share of the basket.</summary>
    public void RefreshBoxes()
    {
        var boxes = animalsInBoxes.Count;
        if (boxes == 0)
        {
            return;
        }

        var perBox = basketSize / boxes;
        if (perBox < 2)
        {
            perBox = 1;
        }

        var shown = basketFill / perBox;
        for (var i = 0; i < boxes; i++)
        {
            animalsInBoxes[i].SetActive(i < shown);
        }
    }

    /// <summary>Unloading at the dock: what fits goes into the truck; a full basket waits for the truck and tries again.</summary>
    public void Unload()
    {
        var station = deliveryManager;
        if (station is null)
        {
            EndStopLater();
            return;
        }

        if (IsBasketFull && !station.deliveryModel.isArrived)
        {
            _unloadRetry.Set(Clock, UnloadRetrySeconds);
            return;
        }

        if (station.deliveryModel.isArrived && basketFill > 0)
        {
            var space = station.GetSpaceLeft();
            var value = space < basketFill ? space : basketFill;
            // While the station was locked her count ran ahead of what she carried; only carried animals move.
            var moved = Math.Min(value, AnimalsInBasket.Count);
            for (var i = 0; i < moved; i++)
            {
                station.LoadedAnimals.Add(AnimalsInBasket[i]);
            }

            AnimalsInBasket.RemoveRange(0, moved);
            basketFill -= value;
            station.LoadTruck(value);
            RefreshBoxes();
        }

        if (IsBasketFull)
        {
            _unloadRetry.Set(Clock, UnloadRetrySeconds);
            return;
        }

        UpdateWaypoint(objectCollided);
        EndStopLater();
    }

    /// <summary>
    /// Picks what the field has grown into the basket. While the station is locked, the basket is sold
    /// on the spot; the count stays until she is tapped. A full basket at a field that still has animals
    /// points the player to the station's upgrade.
    /// </summary>
    public void PickAnimals()
    {
        if (field is null)
        {
            return;
        }

        var grown = field.GetNoOfGrownAnimals();
        var wasFull = IsBasketFull;
        if (!wasFull)
        {
            anim?.PlayPick();
            var k = Math.Min(grown, basketSize - basketFill);
            for (var i = 0; i < k; i++)
            {
                AnimalsInBasket.Add(field.grownAnimal[i]);
            }

            basketFill += k;
            field.RemoveGrownAnimal(k);
            if (!StationUnlocked)
            {
                SellBasket();
            }
        }

        if ((wasFull && grown > 0) || (field.GetNoOfGrownAnimals() > 0 && IsBasketFull))
        {
            deliveryManager?.IndicationForUpgrade(true);
        }

        RefreshBoxes();
    }

    private void SellBasket()
    {
        var levels = 0;
        for (var i = 0; i < AnimalsInBasket.Count; i++)
        {
            levels += AnimalsInBasket[i].animalLevel;
        }

        FieldController.KeepSoldForReuse(AnimalsInBasket);
        AnimalsInBasket.Clear();
        var multiplier = deliveryManager?.currencyMultipler ?? 1f;
        CurrencyManager.Instance?.AddCurrency(DeliveryManager.SalePayment(levels, multiplier), true);
    }

    private void AtDock(GameObject dock)
    {
        objectCollided = dock;
        UpdatePose(false, StepSeconds);
        Stop();
        if (StationUnlocked || unlockInvoked)
        {
            moveSpeed = WalkSpeed;
            Unload();
            return;
        }

        moveSpeed = 0f;
        SetTappable(true);
        UpdateWaypoint(objectCollided);
        EndStopLater();
    }

    private void AtField(TriggerArea area)
    {
        var touched = FieldOf(area.Transform);
        // Only the field she is heading for counts: crossing another pen on the way must not skip her target.
        if (touched is null || pointToMove < 0 || pointToMove >= wayPoints.Count || touched.pickerWaypoint != wayPoints[pointToMove])
        {
            return;
        }

        field = touched;
        objectCollided = area.GameObject;
        Stop();
        if (field.GetNoOfGrownAnimals() > 0)
        {
            PickAnimals();
        }

        UpdateWaypoint(objectCollided);
        EndStopLater();
    }

    /// <summary>The field a touched area belongs to: two levels above the area, looked for up the parents.</summary>
    private static FieldController? FieldOf(Transform area)
    {
        for (var t = area.Parent; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<FieldController>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Stop()
    {
        isPicking = true;
        anim?.PlayIdle();
    }

    private void EndStop()
    {
        isPicking = false;
        PlayWalk();
    }

    private void PlayWalk()
    {
        if (moveSpeed <= 0f)
        {
            anim?.PlayIdle();
        }
        else if (isReturning)
        {
            anim?.PlayMoveBack();
        }
        else
        {
            anim?.PlayMoveFront();
        }
    }

    private void SetTappable(bool tappable)
    {
        if (button is not null)
        {
            button.Interactable = tappable;
        }

        RefreshTapHint();
    }

    private void RefreshTapHint()
    {
        var waiting = button is not null && button.Interactable && moveSpeed <= 0f && !StationUnlocked;
        tapHint?.SetActive(waiting);
        if (tapArea is not null)
        {
            tapArea.RaycastTarget = waiting;
        }
    }
}
