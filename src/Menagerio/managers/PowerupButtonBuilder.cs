/*
 * Builds a unit's two power-up buttons in code and wires each one to its power-up component. Both
 * public methods go through one generic builder, which makes a holder carrying the component, lays
 * a locked and an unlocked look over each other, and fills the component's animator and timer
 * fields. Only then does each public method register its own animation clip, since that needs the
 * animator. The locked and unlocked objects are returned beside the component, so the caller can
 * switch between them.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The unit's two power-up buttons, built with the unit: a round button with a locked look (the first
/// tutorial keeps them locked for a while) and an unlocked one that opens the boosters menu and shows the
/// time left while the power-up runs. The speed button rings, the income button's coins jump, while on.
/// </summary>
internal static class PowerupButtonBuilder
{
    /// <summary>
    /// Shared by the holder and both looks, which sit at zero offset inside it and so cover the
    /// same area.
    /// </summary>
    private static readonly Vector2 Size = new(136f, 160f);

    /// <summary>The speed booster's button and component under <paramref name="root"/>.</summary>
    public static (Bell Bell, GameObject Locked, GameObject Unlocked) Bell(Transform root, Vector2 position)
    {
        var (bell, locked, unlocked) = Build<Bell>(root, "Bell", position, "sprites/items/bell", "SPEED", ButtonStyle.Yellow);
        // Build has already set anim. PlayAnim and StopAnim set the bool named by
        // Traits.AnimationBool, so the clip must be registered under that same name or the button
        // stays still.
        bell.anim!.AddBool(Menagerio.Bell.RingBool, AnimationClip.Shake("Ring", 5f, 0.5f, loop: true));
        return (bell, locked, unlocked);
    }

    /// <summary>The income booster's button and component under <paramref name="root"/>.</summary>
    public static (Doubler Doubler, GameObject Locked, GameObject Unlocked) Doubler(Transform root, Vector2 position)
    {
        var (doubler, locked, unlocked) = Build<Doubler>(root, "Doubler", position, "sprites/items/coins_pile", "INCOME", ButtonStyle.Green);
        doubler.anim!.AddBool(Menagerio.Doubler.MoveBool, AnimationClip.Bob("Move", 10f, 0.6f));
        return (doubler, locked, unlocked);
    }

    /// <summary>
    /// The type parameter picks the component, while name prefixes the child objects and style
    /// colours only the unlocked disc.
    /// </summary>
    private static (T Powerup, GameObject Locked, GameObject Unlocked) Build<T>(Transform root, string name, Vector2 position, string icon, string caption, ButtonStyle style)
        where T : Powerup, new()
    {
        var holder = UiKit.Node(root, name, position, Size);
        var powerup = holder.AddComponent<T>();
        var locked = UiKit.Node(holder.Transform, name + "Locked", Vector2.Zero, Size);
        Disc(locked.Transform, ButtonColors.Disabled);
        UnitLookBuilder.Greyed(locked.Transform, "Icon", new Vector2(0f, 14f), new Vector2(78f, 78f), icon);
        UiKit.Picture(locked.Transform, "Lock", new Vector2(38f, -22f), new Vector2(50f, 50f), "sprites/items/lock");

        var unlocked = UnitLookBuilder.Hidden(holder.Transform, name + "Unlocked", Vector2.Zero, Size);
        var face = Disc(unlocked.Transform, ButtonColors.For(style));
        // Disc returns a face that ignores pointers; only the unlocked one is turned on, as the
        // button's click area.
        face.RaycastTarget = true;
        var button = unlocked.AddComponent<Button>();
        button.TargetGraphic = face;
        // Handlers run in the order added: the first fills the menu's rows and plays the sound,
        // the second shows the menu.
        button.Click += powerup.ShowPowerupsPopup;
        button.Click += powerup.ShowBoostersPopup;
        var picture = UiKit.Picture(unlocked.Transform, "Icon", new Vector2(0f, 14f), new Vector2(82f, 82f), icon);
        // The animator sits on the icon, so the clip moves the picture while disc, caption and
        // timer stay put.
        powerup.anim = picture.GameObject.AddComponent<Animator>();
        UiKit.OutlinedLabel(unlocked.Transform, "Caption", new Vector2(0f, -62f), new Vector2(160f, 40f), caption, TextSize.Caption - 4f);
        UiKit.OutlinedLabel(unlocked.Transform, "Times", new Vector2(36f, -18f), new Vector2(80f, 40f), "x2", TextSize.Caption);

        // Centred on the caption's spot, with a radius of half the height (22 of 44) for fully
        // round ends.
        var timer = UiKit.Shape(unlocked.Transform, "Timer", new Vector2(0f, -62f), new Vector2(150f, 44f), Palette.PillBack, radius: 22f);
        timer.RaycastTarget = false;
        powerup.timerText = UiKit.OutlinedLabel(timer.Transform, "Value", new Vector2(0f, 1f), new Vector2(150f, 44f), Powerup.OffTime, TextSize.Caption - 4f);
        powerup.timerHolder = timer.GameObject;
        // Starts hidden; SetTimer shows the holder whenever the text differs from OffTime.
        timer.GameObject.SetActive(false);
        return (powerup, locked, unlocked);
    }

    private static Image Disc(Transform parent, ButtonColors colors)
    {
        // The edge reaches down to 6 - 62 = -56 and the face to 14 - 58 = -44, leaving a 12-unit
        // rim below that makes the button look raised.
        var edge = UiKit.Shape(parent, "Edge", new Vector2(0f, 6f), new Vector2(124f, 124f), colors.Edge);
        edge.Shape = ShapeKind.Ellipse;
        edge.RaycastTarget = false;
        var face = UiKit.Shape(parent, "Face", new Vector2(0f, 14f), new Vector2(116f, 116f), colors.Top, colors.Bottom);
        face.Shape = ShapeKind.Ellipse;
        face.BorderWidth = 4f;
        face.BorderColor = Rgba.White;
        face.RaycastTarget = false;
        return face;
    }
}
