/*
 * Builds the vet station's node tree once and hands the pieces to a VetController, which does
 * everything that happens later. Build makes a locked and an unlocked look as sibling nodes under
 * one station, and the controller swaps them by switching one on and the other off. The helpers
 * fill those looks and store each label, button and panel the controller must update in its
 * fields. Clicks go the other way, through handlers bound to the controller's methods. Prices,
 * survival share and timer fill get their values from the controller, so its Init has to run after
 * the tree is built.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The vet station under the managers' desks: the clinic and the vet, greyed with a padlock and the
/// unlock button until bought; then the card with the level, the share of animals that live and the
/// upgrade button, which the upgrade's timer panel covers while a level is on its way.
/// </summary>
internal static class VetBuilder
{
    /// <summary>Where the station stands, in the unit's space.</summary>
    public static readonly Vector2 Position = new(-150f, 660f);

    /// <summary>
    /// Offsets from the station's centre, used by both looks, so clinic and vet stay in place when
    /// the looks swap. The clinic, for example, lands at (-190, 680) in the unit's space.
    /// </summary>
    private static readonly Vector2 ClinicPosition = new(-40f, 20f);
    private static readonly Vector2 DoctorPosition = new(170f, -40f);
    private static readonly Vector2 CardPosition = new(-40f, -56f);
    private static readonly Vector2 CardSize = new(330f, 152f);

    /// <summary>
    /// The controller tests its references for null before using them, so a field left unassigned
    /// here raises no error: that piece just stops updating.
    /// </summary>
    public static void Build(UnitBuilderParts parts)
    {
        var station = UiKit.Node(parts.Root, "Vet", Position, new Vector2(520f, 360f));
        var vet = station.AddComponent<VetController>();
        parts.Unit.vetController = vet;
        UnitLookBuilder.Shadow(station.Transform, "Shadow", new Vector2(-40f, -130f), new Vector2(360f, 60f));

        var locked = UiKit.Node(station.Transform, "VetLocked", Vector2.Zero, station.Transform.Size);
        UnitLookBuilder.Greyed(locked.Transform, "Clinic", ClinicPosition, new Vector2(320f, 320f), "sprites/buildings/vet_clinic");
        UnitLookBuilder.Greyed(locked.Transform, "Doctor", DoctorPosition, new Vector2(150f, 150f), "sprites/people/vet");
        UnitLookBuilder.LockBadge(locked.Transform, "LockBadge", new Vector2(-40f, 62f), 110f);
        UnlockButton(locked.Transform, vet);
        vet.vetLocked = locked;

        var unlocked = UnitLookBuilder.Hidden(station.Transform, "VetUnlocked", Vector2.Zero, station.Transform.Size);
        UiKit.Picture(unlocked.Transform, "Clinic", ClinicPosition, new Vector2(320f, 320f), "sprites/buildings/vet_clinic");
        vet.anim = Doctor(unlocked.Transform);
        Card(unlocked.Transform, vet);
        vet.vetUnlocked = unlocked;

        // Hangs on the station itself, not on either look, so the name stays through the swap.
        UnitLookBuilder.Plate(station.Transform, "Name", new Vector2(-40f, -150f), new Vector2(150f, 62f), "VET");
    }

    /// <summary>
    /// The price tag is a child of the button, so the two appear together. The button starts
    /// inactive and waits for showVetButton; as it sits in the locked look, it also goes away once
    /// the vet is bought.
    /// </summary>
    private static void UnlockButton(Transform locked, VetController vet)
    {
        var button = UiKit.Button(locked, "UnlockButton", new Vector2(-40f, -64f), new Vector2(240f, 90f), ButtonStyle.Green, "UNLOCK", fontSize: TextSize.Body);
        button.AddClickHandler(vet.LockedBtn);
        vet.unlockCostText = UiKit.PriceTag(button.Transform, "Price", new Vector2(0f, 66f), 200f, "", 52f);
        button.GameObject.SetActive(false);
        vet.VetUnlockButton = button.GameObject;
    }

    /// <summary>The vet beside her clinic, with a thought and a speech bubble for her gestures.</summary>
    private static VetAnimController Doctor(Transform unlocked)
    {
        var doctor = UiKit.Picture(unlocked, "Doctor", DoctorPosition, new Vector2(150f, 150f), "sprites/people/vet");
        var animator = doctor.GameObject.AddComponent<Animator>();
        // Working has no trigger in VetAnimController.Play, so this default clip is what stands
        // for it. The two triggers below must use the same constants that Play sets.
        animator.SetDefault(AnimationClip.Bob("Work", 4f, 2f));
        animator.AddTrigger(VetAnimController.ThinkTrigger, AnimationClip.Pulse("Think", 1.06f, 1.6f));
        animator.AddTrigger(VetAnimController.TalkTrigger, AnimationClip.Shake("Talk", 3f, 1.2f));
        var anim = doctor.GameObject.AddComponent<VetAnimController>();
        anim.anim = animator;
        anim.thinkBubble = Bubble(unlocked, "ThinkBubble", "?");
        anim.talkBubble = Bubble(unlocked, "TalkBubble", "...");
        return anim;
    }

    /// <summary>
    /// Both bubbles share one spot, (232, 38) in the station's space, which works because Play
    /// shows at most one of them. They start hidden, and Play switches them by gesture.
    /// </summary>
    private static GameObject Bubble(Transform parent, string name, string text)
    {
        var bubble = UiKit.Shape(parent, name, DoctorPosition + new Vector2(62f, 78f), new Vector2(76f, 60f), Rgba.White, Palette.Cream);
        bubble.Shape = ShapeKind.Ellipse;
        bubble.BorderWidth = 4f;
        bubble.BorderColor = Palette.RowEdge;
        bubble.RaycastTarget = false;
        var tail = UiKit.Shape(bubble.Transform, "Tail", new Vector2(-30f, -30f), new Vector2(20f, 20f), Rgba.White);
        tail.Shape = ShapeKind.Ellipse;
        tail.BorderWidth = 3f;
        tail.BorderColor = Palette.RowEdge;
        tail.RaycastTarget = false;
        UiKit.Label(bubble.Transform, "Text", new Vector2(0f, 4f), bubble.Transform.Size, text, TextSize.Caption, bold: true);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    /// <summary>Level, the share of animals that live, and the upgrade button with its price; the timer panel lies over the button.</summary>
    private static void Card(Transform unlocked, VetController vet)
    {
        var card = UiKit.Panel(unlocked, "Card", CardPosition, CardSize, radius: 34f);
        var t = card.Transform;
        vet.currLevelText = UiKit.Label(t, "Level", new Vector2(-74f, 46f), new Vector2(150f, 42f), "Level 1", TextSize.Caption + 2f, bold: true);
        UiKit.Picture(t, "HealthIcon", new Vector2(-130f, -8f), new Vector2(46f, 46f), "sprites/items/medal");
        // Filled by UpdateDeathRate with 100 minus the death rate: a rate of 17 reads "83%".
        vet.DeathLevelText = UiKit.Label(t, "Survival", new Vector2(-58f, -2f), new Vector2(100f, 46f), "", TextSize.Caption + 4f, TextAlign.Left, bold: true, color: Palette.GreenEdge);
        UiKit.Label(t, "SurvivalCaption", new Vector2(-70f, -44f), new Vector2(150f, 32f), "healthy", TextSize.Caption - 6f, color: Palette.TextSoft);

        var upgrade = UiKit.Button(t, "UpgradeButton", new Vector2(78f, 20f), new Vector2(144f, 78f), ButtonStyle.Green, "UPGRADE", fontSize: TextSize.Caption - 4f);
        upgrade.AddClickHandler(vet.UpgradeVetBtn);
        vet.upgradeBtn = upgrade;
        vet.upgradeCostText = UiKit.PriceTag(t, "Price", new Vector2(78f, -42f), 148f, "", 46f);
        var greying = upgrade.GameObject.AddComponent<BtnDisabler>();
        greying.btn = upgrade;
        // The enabled position and size set below repeat the level label's own values from above;
        // change them together.
        greying.currLevel = vet.currLevelText.Transform;
        greying.currLevelText = vet.currLevelText;
        // PriceTag returns only the text, so its parent is taken to reach the whole tag.
        greying.cost = vet.upgradeCostText.Transform.Parent!.GameObject;
        (greying.enablePos, greying.enableSize) = (new Vector2(-74f, 46f), new Vector2(150f, 42f));
        (greying.disablePos, greying.disableSize) = (new Vector2(-74f, 48f), new Vector2(164f, 46f));
        // A child of the button with the same size, so it covers it exactly. RefreshPrice shows it
        // once the level reaches the unit's maximum.
        var disabler = UiKit.Shape(upgrade.Transform, "Disabler", Vector2.Zero, upgrade.Transform.Size, Palette.Grey, Palette.GreyLow, 30f);
        UiKit.OutlinedLabel(disabler.Transform, "Max", Vector2.Zero, upgrade.Transform.Size, "MAX", TextSize.Caption, Palette.GreyEdge);
        disabler.GameObject.SetActive(false);
        vet.btnDisabler = disabler.GameObject;

        // Parented to the card rather than the button, because it covers the price too: it spans y
        // -70 to 70, while the button and price together span -65 to 59. Unlike the bubbles it
        // keeps its raycast target, since it has to take taps.
        var timer = UiKit.Shape(t, "UpgradingBG", new Vector2(78f, 0f), new Vector2(164f, 140f), Palette.WoodLow, Palette.WoodEdge, 26f);
        timer.BorderWidth = 4f;
        timer.BorderColor = Palette.Wheat;
        var button = timer.GameObject.AddComponent<Button>();
        button.TargetGraphic = timer;
        button.AddClickHandler(vet.OnUpgradingButtonClick);
        UiKit.Picture(timer.Transform, "Clock", new Vector2(0f, 34f), new Vector2(56f, 56f), "sprites/items/clock");
        // The fill is the share of time elapsed: with 300 of 1200 seconds left it is 0.75.
        // OnUpgradingButtonClick opens the speed-up popup only if this image is set.
        vet.UpgradeImage = UiKit.ProgressBar(timer.Transform, "Progress", new Vector2(0f, -14f), new Vector2(136f, 30f), 0f);
        UiKit.OutlinedLabel(timer.Transform, "Caption", new Vector2(0f, -48f), new Vector2(150f, 30f), "SPEED UP", TextSize.Caption - 8f);
        // UpgradeVetBtn shows the panel and UpgradeComplete hides it. For an upgrade already
        // running at load, the first CheckUpgrade brings it up.
        timer.GameObject.SetActive(false);
        vet.UpgradingBG = timer.GameObject;
    }
}
