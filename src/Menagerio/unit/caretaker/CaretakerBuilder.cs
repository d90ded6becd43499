/*
 * Adds the controller to the pen itself and hangs its two looks and hire button below as separate
 * children, all built inactive; the controller's state methods later switch them, so a field shows
 * no caretaker until one runs.
 */
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>A field's caretaker by its feed machine: a greyed figure with a hire button while not hired, the figure itself once hired.</summary>
internal static class CaretakerBuilder
{
    public static void Build(FieldController field, Transform pen)
    {
        var caretaker = pen.GameObject.AddComponent<CaretakerController>();
        // Field numbers start at 1 but the price list at 0: field 1 reads price 0, and the locked
        // note adds the 1 back.
        caretaker.FieldNo = field.fieldNo - 1;
        caretaker.field = field;
        field.caretaker = caretaker;

        var locked = UiKit.Node(pen, "CaretakerLocked", new Vector2(-330f, 100f), new Vector2(100f, 100f));
        UnitLookBuilder.Greyed(locked.Transform, "Figure", new Vector2(-30f, 0f), new Vector2(90f, 90f), "sprites/people/caretaker");
        // Invisible, it spans the whole 100 by 100 node, so taps just beside the smaller figure
        // count too.
        var tap = UiKit.Shape(locked.Transform, "TapArea", Vector2.Zero, locked.Transform.Size, Engine.Rendering.Rgba.Transparent);
        var button = locked.AddComponent<Button>();
        button.TargetGraphic = tap;
        button.AddClickHandler(caretaker.LockedTap);
        locked.SetActive(false);
        caretaker.caretakerLocked = locked;

        var hired = UiKit.Picture(pen, "CaretakerUnlocked", new Vector2(-290f, 110f), new Vector2(100f, 100f), "sprites/people/caretaker");
        hired.RaycastTarget = false;
        hired.GameObject.SetActive(false);
        caretaker.caretakerUnlocked = hired.GameObject;

        var hire = UiKit.Button(pen, "HireButton", new Vector2(-235f, 100f), new Vector2(170f, 70f), ButtonStyle.Blue, "$000.0K", "sprites/people/caretaker", TextSize.Caption * 0.85f);
        hire.AddClickHandler(caretaker.UnlockBtn);
        hire.GameObject.SetActive(false);
        caretaker.hireBtn = hire;
        // Found by child path; if that path changes, this stays null and Init leaves the
        // placeholder price showing.
        caretaker.priceText = hire.Transform.Find("Face/Label")?.GameObject.GetComponent<Text>();
    }
}
