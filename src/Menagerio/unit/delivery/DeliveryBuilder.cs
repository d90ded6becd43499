using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The truck station (garage) at the right of the yard, in its locked look (price and unlock button)
/// and its unlocked look (level and upgrade button), the truck with its fill and trip displays, the dock
/// where pickers unload, and the layer the pickers walk on.
/// </summary>
internal static class DeliveryBuilder
{
    /// <summary>Where the pickers hand their animals to the truck, on the yard left of the truck.</summary>
    public static readonly Vector2 DockPosition = new(96f, GroundBuilder.YardY - 30f);

    private static readonly Vector2 GaragePosition = new(372f, 1600f);
    private static readonly Vector2 TruckPosition = new(262f, GroundBuilder.YardY + 4f);
    private static readonly Vector2 ButtonSize = new(236f, 84f);
    private static readonly Vector2 ButtonPosition = new(0f, -98f);

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        var delivery = UiKit.Node(root, "Delivery", GaragePosition, new Vector2(360f, 420f));

        // The station is a pile of pictures, plates and labels that changes only with its level: drawn once, kept.
        delivery.AddComponent<CachedLayer>();
        var station = delivery.AddComponent(new DeliveryManager { pickerTemplate = PickerBuilder.Template });
        unit.deliveryManager = station;
        UnitLookBuilder.Shadow(delivery.Transform, "Shadow", new Vector2(0f, -160f), new Vector2(320f, 56f));
        Locked(delivery.Transform, unit, station);
        Unlocked(delivery.Transform, unit, station);
        UnitLookBuilder.Plate(delivery.Transform, "Name", new Vector2(0f, -190f), new Vector2(250f, 66f), "DELIVERY");

        var truck = UiKit.Node(root, "Truck", TruckPosition, new Vector2(230f, 230f));
        UnitLookBuilder.Shadow(truck.Transform, "Shadow", new Vector2(0f, -72f), new Vector2(190f, 36f));
        var truckPicture = UiKit.Picture(truck.Transform, "Body", Vector2.Zero, truck.Transform.Size, "sprites/items/truck");
        truckPicture.FlipX = true;
        unit.deliveryTruck = truck;
        station.truckAnim = truck.AddComponent<TruckMotion>();

        Displays(root, station);
        Dock(root, station);
    }

    /// <summary>
    /// Once the fields stand: at each field's picker stop an area tagged as the field's, two levels
    /// below the field, and the layer the pickers walk on, above the fields.
    /// </summary>
    public static void BuildPickAreas(UnitBuilderParts parts)
    {
        var root = parts.Root;
        for (var fieldNo = 1; fieldNo <= FieldBuilder.Count; fieldNo++)
        {
            var stop = root.Find(FieldBuilder.FieldName(fieldNo) + "/PickerStop");
            if (stop is null)
            {
                continue;
            }

            var area = UiKit.Node(stop, "PickArea", Vector2.Zero, new Vector2(110f, 90f));
            area.Tag = PickerGirlController.FieldTag;
            area.AddComponent<TriggerArea>();
        }

        var station = parts.Unit.deliveryManager;
        if (station is not null)
        {
            station.PickerContainer = UiKit.Node(root, "Pickers", Vector2.Zero, Vector2.Zero).Transform;
        }
    }

    /// <summary>Greyed garage with its lock, the unlock price and button, and the placeholder shown until the unlock is offered.</summary>
    private static void Locked(Transform delivery, UnitController unit, DeliveryManager station)
    {
        var locked = UiKit.Node(delivery, "Locked", Vector2.Zero, delivery.Size);
        UnitLookBuilder.Greyed(locked.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        UnitLookBuilder.LockBadge(locked.Transform, "LockBadge", new Vector2(0f, 72f), 110f);
        unit.deliveryLocked = locked;

        var offer = UiKit.Node(locked.Transform, "LockedBtn", new Vector2(0f, -50f), new Vector2(250f, 180f));
        station.unlockCostText = UiKit.PriceTag(offer.Transform, "Price", new Vector2(0f, 34f), 200f, CurrencyUnit.Zero().ToDisplayString(), 60f);
        var button = UiKit.Button(offer.Transform, "UnlockButton", new Vector2(0f, -48f), ButtonSize, ButtonStyle.Green, "UNLOCK", fontSize: TextSize.Body);
        button.AddClickHandler(station.UnlockBtnNew);
        station.lockedBtn = offer;

        var dotted = UiKit.Shape(locked.Transform, "DottedBtn", ButtonPosition, ButtonSize, Rgba.FromHex("#FFFFFF33"), radius: ButtonSize.Y / 2f);
        dotted.BorderWidth = 4f;
        dotted.BorderColor = Rgba.FromHex("#FFFFFFB3");
        dotted.RaycastTarget = false;
        UiKit.OutlinedLabel(dotted.Transform, "Dots", new Vector2(0f, 6f), ButtonSize, "• • •", TextSize.Body);
        dotted.GameObject.SetActive(false);
        station.dottedBtn = dotted.GameObject;
    }

    /// <summary>The garage open, with its level, upgrade button and price, the upgrade hint and the unlock sparkle.</summary>
    private static void Unlocked(Transform delivery, UnitController unit, DeliveryManager station)
    {
        var open = UnitLookBuilder.Hidden(delivery, "Unlocked", Vector2.Zero, delivery.Size);
        UiKit.Picture(open.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        unit.deliveryUnlocked = open;

        var ribbon = UiKit.Shape(open.Transform, "UnlockedBtn", new Vector2(-118f, 122f), new Vector2(100f, 44f), Palette.Green, Palette.GreenLow, 24f);
        ribbon.BorderWidth = 3f;
        ribbon.BorderColor = Palette.GreenEdge;
        ribbon.RaycastTarget = false;
        UiKit.OutlinedLabel(ribbon.Transform, "Title", new Vector2(0f, 2f), ribbon.Transform.Size, "OPEN", TextSize.Caption, Palette.GreenEdge);
        station.unlockedBtn = ribbon.GameObject;

        var level = UiKit.WoodPanel(open.Transform, "LevelTag", new Vector2(0f, ButtonPosition.Y + 74f), new Vector2(180f, 52f), 26f);
        UnitLookBuilder.SetNoRaycast(level);
        // The level stands centred over the button at every level, also at the top one.
        station.currLevelText = UiKit.OutlinedLabel(level.Transform, "Level", new Vector2(0f, 2f), new Vector2(170f, 48f), "Level 1", TextSize.Caption, Palette.WoodEdge);

        var button = UiKit.Button(open.Transform, "UpgradeButton", ButtonPosition, ButtonSize, ButtonStyle.Yellow, "");
        button.AddClickHandler(station.UpgradeClicked);
        var face = button.Transform.Find("Face")!;
        UiKit.Picture(face, "Icon", new Vector2(-78f, 0f), new Vector2(58f, 58f), "sprites/items/arrow");
        station.UpGradeAmount = UiKit.OutlinedLabel(face, "Price", new Vector2(24f, 2f), new Vector2(160f, 70f), "x" + CurrencyUnit.Zero().ToDisplayString(), TextSize.Body, Palette.WheatEdge);
        station.upgradeBtn = button;
        var greying = button.GameObject.AddComponent<BtnDisabler>();
        greying.btn = button;
        greying.currLevel = station.currLevelText.Transform;
        greying.currLevelText = station.currLevelText;
        greying.coinIcon = face.Find("Icon")!.GameObject;
        greying.cost = station.UpGradeAmount.GameObject;
        (greying.enablePos, greying.enableSize) = (new Vector2(0f, 2f), new Vector2(170f, 48f));
        (greying.disablePos, greying.disableSize) = (new Vector2(0f, 2f), new Vector2(176f, 50f));

        var disabler = UiKit.Shape(button.Transform, "BtnDisabler", Vector2.Zero, ButtonSize, Palette.Grey, Palette.GreyLow, ButtonSize.Y / 2f);
        disabler.RaycastTarget = false;
        UiKit.OutlinedLabel(disabler.Transform, "Max", new Vector2(0f, 2f), ButtonSize, "MAX", TextSize.Body, Palette.GreyEdge);
        disabler.GameObject.SetActive(false);
        station.BtnDisabler = disabler.GameObject;

        var progress = UnitLookBuilder.Hidden(open.Transform, "UpgradingBG", new Vector2(0f, ButtonPosition.Y - 56f), new Vector2(200f, 26f));
        station.UpgradeImage = UiKit.ProgressBar(progress.Transform, "Bar", Vector2.Zero, progress.Transform.Size, 0f, ButtonStyle.Blue);
        station.UpgradingBG = progress;

        var hint = UiKit.Picture(open.Transform, "IndicationIcon", new Vector2(ButtonSize.X / 2f + 20f, ButtonPosition.Y + 40f), new Vector2(70f, 70f), "sprites/items/arrow");
        hint.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Hint", 14f, 0.6f));
        hint.GameObject.SetActive(false);
        station.indicationIcon = hint.GameObject;

        var sparkle = UiKit.Picture(delivery, "UnlockVfx", new Vector2(0f, 40f), new Vector2(260f, 260f), "sprites/items/star");
        sparkle.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Sparkle", 1.25f, 0.5f, loop: true));
        sparkle.GameObject.SetActive(false);
        station.unlockVfx = sparkle.GameObject;
    }

    /// <summary>The fill display over the truck, the trip display in its place while it is away, and the video that brings it back.</summary>
    private static void Displays(Transform root, DeliveryManager station)
    {
        var position = TruckPosition + new Vector2(-6f, 20f);
        var fill = UiKit.Node(root, "TruckFill", position, new Vector2(176f, 62f));
        station.CapacityFilled = UiKit.Pill(fill.Transform, "Pill", Vector2.Zero, 176f, "sprites/animals/cat", DeliveryManager.FillText(0, 0), 62f);
        station.truckFillIcon = fill.Transform.Find("Pill/Icon")?.GameObject.GetComponent<Image>();
        UnitLookBuilder.SetNoRaycast(fill);
        station.truckFillGo = fill;

        var trip = UnitLookBuilder.Hidden(root, "ReturnTime", position, new Vector2(210f, 62f));
        station.ReturnTime = UiKit.Pill(trip.Transform, "Pill", Vector2.Zero, 210f, "sprites/items/clock", DeliveryManager.ReturnTimeText(0), 62f);
        UnitLookBuilder.SetNoRaycast(trip);
        station.ReturnTimeGo = trip;

        var video = UiKit.Button(root, "WatchVideoButton", position + new Vector2(0f, -80f), new Vector2(150f, 72f), ButtonStyle.Blue, "", "sprites/items/video");
        video.AddClickHandler(station.CallAdForTruck);
        video.GameObject.SetActive(false);
        station.WatchVideoButton = video.GameObject;
    }

    /// <summary>The dock point and its trigger area, tagged for the pickers.</summary>
    private static void Dock(Transform root, DeliveryManager station)
    {
        var dock = UiKit.Node(root, "TruckUnitPoint", DockPosition, new Vector2(90f, 90f));
        dock.Tag = PickerGirlController.DeliveryTag;
        dock.AddComponent<TriggerArea>();
        station.truckUnitPoint = dock.Transform;
    }
}
