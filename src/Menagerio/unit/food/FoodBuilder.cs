using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The food storage (silo) at the left of the yard: its locked look with the unlock button (or the
/// dotted placeholder while the unlock is not offered yet), its unlocked look with the level, the
/// production and stock read-outs and the upgrade button, the point where feeders refill, and the
/// container the feeders walk in.
/// </summary>
internal static class FoodBuilder
{
    /// <summary>Where the storage stands, in the unit's space.</summary>
    public static readonly Vector2 SiloPosition = new(-372f, 1590f);

    /// <summary>The storage point on the yard path below the silo, in the unit's space.</summary>
    public static readonly Vector2 FeedPointPosition = new(-400f, GroundBuilder.YardY - 10f);

    /// <summary>Size of the storage point's trigger area.</summary>
    public static readonly Vector2 FeedPointSize = new(140f, 90f);

    // The card sits on the silo's base, above its name plate, so the silo itself stays in sight.
    private static readonly Vector2 CardPosition = new(6f, -104f);
    private static readonly Vector2 CardSize = new(340f, 124f);
    private static readonly Vector2 OfferPosition = new(0f, -76f);
    private static readonly Vector2 OfferSize = new(240f, 90f);

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        var food = UiKit.Node(root, "FoodStorage", SiloPosition, new Vector2(360f, 420f));
        var storage = food.AddComponent<FoodManager>();
        unit.foodManager = storage;
        UnitLookBuilder.Shadow(food.Transform, "Shadow", new Vector2(10f, -168f), new Vector2(320f, 56f));

        var foodLocked = UiKit.Node(food.Transform, "Locked", Vector2.Zero, food.Transform.Size);
        UnitLookBuilder.Greyed(foodLocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        UnitLookBuilder.LockBadge(foodLocked.Transform, "LockBadge", new Vector2(20f, 86f), 112f);
        UnlockOffer(foodLocked.Transform, storage);

        var foodUnlocked = UnitLookBuilder.Hidden(food.Transform, "Unlocked", Vector2.Zero, food.Transform.Size);
        UiKit.Picture(foodUnlocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        var tick = UiKit.Picture(foodUnlocked.Transform, "UnlockedBadge", new Vector2(104f, 150f), new Vector2(52f, 52f), "sprites/items/check");
        storage.unlockedBtn = tick.GameObject;
        UpgradeCard(foodUnlocked.Transform, storage);
        storage.unlockVfx = UnlockVfx(food.Transform);

        UnitLookBuilder.Plate(food.Transform, "Name", new Vector2(0f, -190f), new Vector2(300f, 66f), "FOOD STORAGE");
        unit.foodLocked = foodLocked;
        unit.foodUnlocked = foodUnlocked;

        var point = UiKit.Node(root, "FeedUnitPoint", FeedPointPosition, FeedPointSize);
        point.Tag = FeederBoyController.FeedTag;
        point.AddComponent<TriggerArea>();
        storage.feedUnitPoint = point.Transform;
        storage.FeederTemplate = FeederBuilder.Template;
    }

    /// <summary>
    /// Once the fields are built: each feed machine gets the area feeders stop at (over the field's
    /// feeder stop, its first child the box dropper), and the feeders' container comes after the
    /// fields so that feeders walk over them.
    /// </summary>
    public static void BuildFeedAreas(UnitBuilderParts parts)
    {
        var root = parts.Root;
        for (var fieldNo = 1; fieldNo <= FieldBuilder.Count; fieldNo++)
        {
            var pen = root.Find(FieldBuilder.FieldName(fieldNo));
            var machine = pen?.Find("FeedMachine");
            if (pen is null || machine is null)
            {
                continue;
            }

            var stop = pen.Find("FeederStop");
            var stopInMachine = stop is null ? Vector2.Zero : stop.LocalPosition - machine.LocalPosition;
            FeedArea(machine, stopInMachine);
        }

        var storage = parts.Unit.foodManager;
        if (storage is not null)
        {
            storage.FeederContainer = UiKit.Node(root, "Feeders", Vector2.Zero, Vector2.Zero).Transform;
        }
    }

    /// <summary>The area a feeder stops at, tagged as a field's, whose first child drops feed boxes into the trough and shakes while the machine runs.</summary>
    private static void FeedArea(Transform machine, Vector2 stopInMachine)
    {
        var area = UiKit.Node(machine, "FeedArea", stopInMachine, new Vector2(110f, 90f));
        area.Tag = FeederBoyController.FieldTag;
        area.AddComponent<TriggerArea>();

        var runner = UiKit.Node(area.Transform, "Runner", -stopInMachine, machine.Size);
        var spawner = runner.AddComponent<BoxSpawner>();
        spawner.feedBoxTemplate = FeedBoxBuilder.Template;
        spawner.pos = new Vector2(10f, 60f);

        // The trough, where a falling box shows its filled look.
        var trough = UiKit.Node(runner.Transform, "Trough", new Vector2(10f, -4f), new Vector2(90f, 30f));
        trough.Tag = Box.MachineTag;
        trough.AddComponent<TriggerArea>();
        var animator = runner.AddComponent<Animator>();
        animator.AddBool(FeederBoyController.MachineRunBool, AnimationClip.Shake("Run", 3f, 0.3f, loop: true));
    }

    /// <summary>The unlock button with its price, and the dotted placeholder that stands in for it until the unlock is offered.</summary>
    private static void UnlockOffer(Transform locked, FoodManager storage)
    {
        var button = UiKit.Button(locked, "UnlockButton", OfferPosition, OfferSize, ButtonStyle.Green, "UNLOCK", fontSize: TextSize.Body);
        button.AddClickHandler(storage.UnlockBtnNew);
        storage.unlockCostText = UiKit.PriceTag(button.Transform, "Price", new Vector2(0f, 66f), 190f, "", 52f);
        storage.lockedBtn = button.GameObject;

        var dotted = UiKit.Node(locked, "Dotted", OfferPosition, OfferSize);
        var inner = UiKit.Shape(dotted.Transform, "Back", Vector2.Zero, dotted.Transform.Size, Rgba.FromHex("#FFFFFF2E"), radius: 44f);
        inner.RaycastTarget = false;
        const int Dots = 10;
        for (var i = 0; i < Dots; i++)
        {
            var x = -100f + (200f * i / (Dots - 1));
            Dot(dotted.Transform, "Top" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, 41f));
            Dot(dotted.Transform, "Bottom" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, -41f));
        }

        Dot(dotted.Transform, "Left", new Vector2(-116f, 0f));
        Dot(dotted.Transform, "Right", new Vector2(116f, 0f));
        UiKit.OutlinedLabel(dotted.Transform, "Caption", new Vector2(0f, 2f), new Vector2(220f, 60f), "SOON", TextSize.Caption);
        dotted.SetActive(false);
        storage.dottedBtn = dotted;
    }

    private static void Dot(Transform parent, string name, Vector2 position)
    {
        var dot = UiKit.Shape(parent, name, position, new Vector2(12f, 12f), Rgba.White);
        dot.Shape = ShapeKind.Ellipse;
        dot.RaycastTarget = false;
    }

    /// <summary>The card on the silo's base: level, production, the stock bar, and the upgrade button with its price and hint.</summary>
    private static void UpgradeCard(Transform unlocked, FoodManager storage)
    {
        var card = UiKit.Panel(unlocked, "Card", CardPosition, CardSize, radius: 34f);
        var t = card.Transform;
        storage.currLevelText = UiKit.Label(t, "Level", new Vector2(-78f, 38f), new Vector2(150f, 36f), "Level 1", TextSize.Caption, bold: true);
        UiKit.Picture(t, "RateIcon", new Vector2(-140f, 3f), new Vector2(34f, 34f), "sprites/items/food");
        storage.FoodPerSec = UiKit.Label(t, "FoodPerSec", new Vector2(-62f, 3f), new Vector2(114f, 32f), "0/sec", TextSize.Caption - 6f, TextAlign.Left, bold: true, color: Palette.GreenEdge);
        storage.stockFill = UiKit.ProgressBar(t, "Stock", new Vector2(-72f, -34f), new Vector2(150f, 36f), 0f, ButtonStyle.Yellow);
        UiKit.Picture(t, "StockIcon", new Vector2(-146f, -34f), new Vector2(44f, 44f), "sprites/items/food_sack");
        storage.FoodInStock = UiKit.OutlinedLabel(storage.stockFill.Transform.Parent!, "FoodInStock", new Vector2(8f, 1f), new Vector2(136f, 32f), "0/0", TextSize.Caption - 8f);

        var upgrade = UiKit.Button(t, "UpgradeButton", new Vector2(82f, 16f), new Vector2(150f, 70f), ButtonStyle.Green, "UPGRADE", fontSize: TextSize.Caption - 4f);
        upgrade.AddClickHandler(storage.UpgradeClicked);
        storage.upgradeBtn = upgrade;
        var price = UiKit.PriceTag(t, "Price", new Vector2(82f, -36f), 162f, "", 42f);
        storage.UpgradeAmount = price;
        storage.upgradePriceTag = price.Transform.Parent!.GameObject;
        var greying = upgrade.GameObject.AddComponent<BtnDisabler>();
        greying.btn = upgrade;
        greying.currLevel = storage.currLevelText.Transform;
        greying.currLevelText = storage.currLevelText;
        greying.cost = storage.upgradePriceTag;
        (greying.enablePos, greying.enableSize) = (new Vector2(-78f, 38f), new Vector2(150f, 36f));
        (greying.disablePos, greying.disableSize) = (new Vector2(-78f, 40f), new Vector2(164f, 44f));

        var hint = UiKit.Node(t, "Indication", new Vector2(80f, 92f), new Vector2(64f, 64f));
        var arrow = UiKit.Picture(hint.Transform, "Arrow", Vector2.Zero, hint.Transform.Size, "sprites/items/arrow");
        arrow.Transform.LocalRotation = -90f;
        var bob = hint.AddComponent<Animator>();
        bob.SetDefault(AnimationClip.Bob("Bob", 14f, 0.8f));
        hint.SetActive(false);
        storage.indicationIcon = hint;
    }

    /// <summary>Stars that burst around the silo once as it is unlocked.</summary>
    private static GameObject UnlockVfx(Transform food)
    {
        var vfx = UiKit.Node(food, "UnlockVfx", new Vector2(0f, 20f), new Vector2(380f, 380f));
        Vector2[] places = [new(-150f, 120f), new(150f, 130f), new(-160f, -90f), new(160f, -80f), new(0f, 190f)];
        for (var i = 0; i < places.Length; i++)
        {
            UiKit.Picture(vfx.Transform, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), places[i], new Vector2(70f, 70f), "sprites/items/star");
        }

        UnitLookBuilder.SetNoRaycast(vfx);
        var burst = vfx.AddComponent<FoodUnlockVfx>();
        burst.animator = vfx.AddComponent<Animator>();
        burst.animator.AddTrigger(FoodUnlockVfx.PlayTrigger, AnimationClip.Pulse("Burst", 1.25f, FoodUnlockVfx.Seconds));
        vfx.SetActive(false);
        return vfx;
    }
}
