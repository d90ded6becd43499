using System.Collections;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class FoodManager
{
    /// <summary>Seconds between feeders hired as a unit loads.</summary>
    public const float HireIntervalSeconds = 2f;

    private ManagerRunningState _logistics;
    private int _logisticsLevel;

    /// <summary>
    /// Hires one feeder at <paramref name="level"/>: built under <see cref="FeederContainer"/>, given its
    /// route over the open fields and its save key, and placed at the storage point.
    /// </summary>
    public void AddFeeder(int level)
    {
        if (FeederTemplate is null)
        {
            return;
        }

        var parent = FeederContainer ?? Transform;
        var feeder = FeederTemplate.Instantiate(World, parent).GetComponent<FeederBoyController>();
        if (feeder is null)
        {
            return;
        }

        feeders.Add(feeder);
        feeder.routeCorner = UnitController.instance?.pathCorner;
        BuildRoute(feeder);
        totalFeedersCount++;
        feeder.id = SaveKeys.Hire(feederIdPrefix, totalFeedersCount);
        feeder.feedUnitPoint = feedUnitPoint;
        feeder.manager = manager;
        feeder.foodManager = this;
        feeder.UpgradeFeeder(level);
        feeder.UpdateSpeed(_logistics, _logisticsLevel);
        if (feedUnitPoint is not null)
        {
            feeder.Transform.Position = feedUnitPoint.Position;
        }
    }

    /// <summary>
    /// Appends a field's feeder point to every feeder whose route lacks it, when the field opens. A
    /// feeder heading for the storage (whose index is the route's length) keeps heading there; one
    /// heading for a field keeps that field, rather than skipping it for the next.
    /// </summary>
    public void AddWaypointToFeeders(Engine.Scene.Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        for (var i = 0; i < feeders.Count; i++)
        {
            var feeder = feeders[i];
            if (!feeder.wayPoints.Contains(point))
            {
                var headingHome = feeder.pointToMove >= feeder.wayPoints.Count;
                feeder.wayPoints.Add(point);
                if (headingHome)
                {
                    feeder.pointToMove++;
                }
            }
        }
    }

    /// <summary>The logistics manager's effect on every feeder, kept for the feeders hired later.</summary>
    public void UpdateFeederSpeed(ManagerRunningState reset, int currentLevel)
    {
        _logistics = reset;
        _logisticsLevel = currentLevel;
        for (var i = 0; i < feeders.Count; i++)
        {
            feeders[i].UpdateSpeed(reset, currentLevel);
        }
    }

    /// <summary>Whether the storage has been unlocked: feeders refill there only then.</summary>
    public bool IsUnlocked() => foodModel.isUnlocked;

    /// <summary>Takes <paramref name="amount"/> from the stock for a feeder's basket; the stock keeps its fraction.</summary>
    public void TakeFood(float amount)
    {
        foodModel.currentFood -= amount;
        ShowStock();
    }

    /// <summary>The first field's point always, then every further field that is not locked, each once.</summary>
    private void BuildRoute(FeederBoyController feeder)
    {
        var route = feeder.wayPoints;
        var fields = Unit?.fieldControllers;
        if (fields is null)
        {
            return;
        }

        for (var i = 0; i < fields.Count; i++)
        {
            var point = fields[i].feederWaypoint;
            if (point is null || route.Contains(point))
            {
                continue;
            }

            if (route.Count == 0 || fields[i].fieldModel.unlockingState != UnlockingState.Locked)
            {
                route.Add(point);
            }
        }
    }

    /// <summary>Hires <paramref name="count"/> feeders, one at once and then one every <see cref="HireIntervalSeconds"/>; all then take the storage level.</summary>
    private IEnumerator HireFeeders(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                yield return Wait.Seconds(HireIntervalSeconds);
            }

            AddFeeder(foodModel.currentLevel);
        }

        UpgradeAllFeeders();
    }

    private void UpgradeAllFeeders()
    {
        for (var i = 0; i < feeders.Count; i++)
        {
            feeders[i].UpgradeFeeder(foodModel.currentLevel);
        }
    }
}
