/*
 * Equips one field's pen for play: Build puts a FieldController on it, then the helpers create the
 * widgets, store them in the controller's fields and point their click handlers back at its
 * methods. The plates, the feed machine and the lock overlay must exist beforehand, because parts
 * of them are looked up by child index or by name. The details board, the upgrade and put-animal
 * buttons, the sparkle, the coin note and the timer are all built switched off. Creation order
 * counts, since later siblings draw over earlier ones.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A field's working parts: its controller and plate expander, the details board on the upper fence,
/// the level, upgrade and put-animal controls on the right, the caretaker by the feed machine, the
/// unlock button and timer over the lock, and the stops of the feeders and pickers on the path side.
/// </summary>
internal static class FieldControlsBuilder
{
    /// <summary>Where feeders stop: on the path's inner half, level with the feed machine.</summary>
    public static readonly Vector2 FeederStop = new(-485f, -40f);

    /// <summary>Where pickers stop: on the path's outer half, well above the feeders, so the two never stand in one heap.</summary>
    public static readonly Vector2 PickerStop = new(-555f, 95f);

    public static void Build(UnitBuilderParts parts, GameObject fieldObject, Transform plates, Transform machine, GameObject lockState, int fieldNo)
    {
        var pen = fieldObject.Transform;
        var field = fieldObject.AddComponent<FieldController>();
        field.fieldNo = fieldNo;
        field.lockState = lockState;
        parts.Unit.fieldControllers.Add(field);

        // The expander sits on the plates' holder, not on the pen: ExpandField switches its own
        // object off for a frame and relies on the controller's CallAfter to switch it back on.
        var expander = plates.GameObject.AddComponent<FieldExpander>();
        expander.field = field;
        expander.fieldsParent = plates;
        expander.plateTemplate = FieldPlateBuilder.Template;
        field.expander = expander;
        // The first plate already stands, matching the expander's starting fieldsCount of 1.
        // ExpandField registers only the plates it adds, so this one's spots and bowls are
        // registered by hand; child 1 is the spot-holder.
        var first = plates.GetChild(0);
        field.AddContainers(first.GetChild(1));
        // With Spots at 5, the bowls are children 5 and 6, added in the same order that
        // ExpandField uses for later plates.
        field.foods.Add(first.GetChild(1).GetChild(FieldPlateBuilder.Spots).GameObject.GetComponent<Image>()!);
        field.foods.Add(first.GetChild(1).GetChild(FieldPlateBuilder.Spots + 1).GameObject.GetComponent<Image>()!);

        // FoodBuilder.BuildFeedAreas finds this node in the pen by the name "FeederStop" and
        // subtracts the machine's position from it. Under another name, the feeders' area would
        // fall back to the machine's own centre.
        field.feederWaypoint = UiKit.Node(pen, "FeederStop", FeederStop, new Vector2(10f, 10f)).Transform;
        field.pickerWaypoint = UiKit.Node(pen, "PickerStop", PickerStop, new Vector2(10f, 10f)).Transform;

        Machine(field, machine);
        DetailsBoard(field, pen);
        RightColumn(field, pen);
        CaretakerBuilder.Build(field, pen);
        // The lock covers the controls of a locked field; the timer lies over the lock.
        lockState.Transform.SetAsLastSibling();
        // Must come after the lock is moved to the end: the timer joins the pen as its newest
        // child and so lands above the lock.
        Unlocking(field, pen, lockState);
    }

    /// <summary>
    /// Needs a machine that already has a parent, because the stock pill hangs on that parent and
    /// its place is worked out from the machine's position. The grey look is a child of the machine
    /// and moves with it.
    /// </summary>
    private static void Machine(FieldController field, Transform machine)
    {
        var locked = UnitLookBuilder.Greyed(machine, "MachineLocked", new Vector2(0f, -20f), new Vector2(170f, 106f), "sprites/buildings/trough");
        field.machineLocked = locked.GameObject;
        // Stays null when the machine has no child named "Sack".
        field.machineUnlocked = machine.Find("Sack")?.GameObject;
        // On the pen, after its lower fence, so the fence never hides it; wide enough for "999/999".
        field.currFoodStorage = UiKit.Pill(machine.Parent!, "Store", machine.LocalPosition + new Vector2(20f, -104f), 220f, "sprites/items/food", "0/0", 50f);
    }

    private static void DetailsBoard(FieldController field, Transform pen)
    {
        var board = UiKit.WoodPanel(pen, "DetailsBoard", new Vector2(-20f, 172f), new Vector2(330f, 66f), 22f);
        field.details_Board = board;
        field.details_AnimalImage = UiKit.Picture(board.Transform, "Animal", new Vector2(-130f, 2f), new Vector2(56f, 56f), "sprites/animals/cat");
        field.details_AnimalsText = UiKit.OutlinedLabel(board.Transform, "Animals", new Vector2(-60f, 2f), new Vector2(90f, 56f), "0/1", TextSize.Caption);
        UiKit.Picture(board.Transform, "Coin", new Vector2(20f, 2f), new Vector2(44f, 44f), "sprites/items/coin");
        field.detials_CoinAvailableText = UiKit.OutlinedLabel(board.Transform, "Coins", new Vector2(95f, 2f), new Vector2(130f, 56f), "$0", TextSize.Caption, align: TextAlign.Left);
        board.SetActive(false);
    }

    private static void RightColumn(FieldController field, Transform pen)
    {
        // Shared centre of the column. Heights are tuned to just clear each other: the upgrade
        // button spans -67 to 17 and the put-animal button -157 to -73, leaving 6 units between
        // them.
        const float x = 300f;
        field.currLevelText = UiKit.OutlinedLabel(pen, "Level", new Vector2(x, 45f), new Vector2(200f, 50f), "Level 1", TextSize.Caption);

        var upgrade = UiKit.Button(pen, "UpgradeButton", new Vector2(x, -25f), new Vector2(200f, 84f), ButtonStyle.Green, "x$000.0K", "sprites/items/arrow", TextSize.Caption);
        upgrade.AddClickHandler(field.UpgradeFieldBtn);
        field.upgradeBtn = upgrade;
        // The label and icon are found by their path inside the button; if that path changes,
        // these references turn null without an error.
        field.upgradeCostText = upgrade.Transform.Find("Face/Label")?.GameObject.GetComponent<Text>();
        var greying = upgrade.GameObject.AddComponent<BtnDisabler>();
        greying.btn = upgrade;
        // The enabled place and size set below repeat those the level label was built with, so
        // change both together when moving it.
        greying.currLevel = field.currLevelText.Transform;
        greying.currLevelText = field.currLevelText;
        greying.coinIcon = upgrade.Transform.Find("Face/Icon")?.GameObject;
        greying.cost = field.upgradeCostText?.GameObject;
        (greying.enablePos, greying.enableSize) = (new Vector2(x, 45f), new Vector2(200f, 50f));
        (greying.disablePos, greying.disableSize) = (new Vector2(x, 48f), new Vector2(220f, 56f));
        // As large as the button and its child, so it covers the whole face and disappears along
        // with it.
        var disabler = UiKit.Shape(upgrade.Transform, "Disabler", Vector2.Zero, upgrade.Transform.Size, Palette.Grey, Palette.GreyLow, 30f);
        UiKit.OutlinedLabel(disabler.Transform, "Max", Vector2.Zero, upgrade.Transform.Size, "MAX", TextSize.Caption, Palette.GreyEdge);
        disabler.GameObject.SetActive(false);
        field.upgradeBtnDisabler = disabler.GameObject;
        upgrade.GameObject.SetActive(false);

        var put = UiKit.Button(pen, "PutAnimalButton", new Vector2(x, -115f), new Vector2(200f, 84f), ButtonStyle.Blue, FieldController.FreeText, "sprites/icons/plus", TextSize.Caption);
        put.AddClickHandler(field.PutAnimal);
        field.putAnimalBtn = put;
        field.putAnimalPriceText = put.Transform.Find("Face/Label")?.GameObject.GetComponent<Text>();
        put.GameObject.SetActive(false);

        var vfx = UiKit.Picture(pen, "UnlockVfx", new Vector2(-20f, -6f), new Vector2(160f, 160f), "sprites/items/star");
        vfx.RaycastTarget = false;
        // FieldUnlockVfx restarts whenever its object is switched on and switches it off after 0.8
        // seconds, so activating the object is enough to play it.
        vfx.GameObject.AddComponent<FieldUnlockVfx>();
        vfx.GameObject.SetActive(false);
        field.unlockVfx = vfx.GameObject;

        var note = UiKit.Shape(pen, "NoCoinsMsg", new Vector2(-20f, -150f), new Vector2(320f, 50f), Palette.Coral, Palette.CoralLow, 25f);
        note.RaycastTarget = false;
        UiKit.OutlinedLabel(note.Transform, "Text", Vector2.Zero, note.Transform.Size, "Not enough coins", TextSize.Caption, Palette.CoralEdge);
        note.GameObject.SetActive(false);
        field.noCoinsMsg = note.GameObject;
    }

    private static void Unlocking(FieldController field, Transform pen, GameObject lockState)
    {
        // A child of the lock overlay, so hiding the lock hides the button and its price too,
        // while the timer below hangs on the pen and does not depend on it.
        var unlock = UiKit.Button(lockState.Transform, "UnlockButton", new Vector2(0f, -110f), new Vector2(300f, 90f), ButtonStyle.Green, "UNLOCK", null, TextSize.Caption);
        unlock.AddClickHandler(field.UnlockField);
        field.UnlockButton = unlock;
        var tag = UiKit.PriceTag(lockState.Transform, "PriceHead", new Vector2(0f, -180f), 240f, "$0", 52f);
        // PriceTag returns the text; its parent is the whole tag, which is what gets shown or
        // hidden.
        field.PriceHead = tag.Transform.Parent!.GameObject;
        field.UnlockPrice_Text = tag;

        var timer = UiKit.Shape(pen, "UpgradingBG", new Vector2(0f, -4f), Vector2.Zero + new Vector2(520f, 150f), Palette.PillBack, radius: 30f);
        // This position replaces the one passed at creation.
        timer.Transform.LocalPosition = new Vector2(0f, -120f);
        // Makes the whole panel the tap target, not just its caption.
        var button = timer.GameObject.AddComponent<Button>();
        button.TargetGraphic = timer;
        button.AddClickHandler(field.OnUpgradingButtonClick);
        UiKit.Picture(timer.Transform, "Clock", new Vector2(-210f, 0f), new Vector2(90f, 90f), "sprites/items/clock");
        UiKit.OutlinedLabel(timer.Transform, "Caption", new Vector2(40f, 36f), new Vector2(380f, 44f), "OPENING... TAP TO SPEED UP", TextSize.Caption * 0.8f);
        field.UpgradeImage = UiKit.ProgressBar(timer.Transform, "Progress", new Vector2(40f, -22f), new Vector2(380f, 44f), 0f);
        timer.GameObject.SetActive(false);
        field.UpgradingBG = timer.GameObject;
    }
}
