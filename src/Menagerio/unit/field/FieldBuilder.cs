/*
 * Builds the static scene of the unit's fields, one pen per pass of a loop, and hands references
 * to later code through the shared parts object. Each pen is assembled in a fixed sequence:
 * shadow, upper and side fences, first plate, trough and decoration, lower fence, lock overlay.
 * The controls builder runs last because it takes the nodes made before it. Fence and plate
 * pictures are also collected in lists on the parts object, in field order.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The five fields, stacked down the unit beside the path: each a fenced pen with its first plate,
/// two bowls and a feed trough. Field 1 is always open; the others show their lock.
/// </summary>
internal static class FieldBuilder
{
    /// <summary>Number of fields of a unit.</summary>
    public const int Count = UnitData.FieldCount;

    /// <summary>Centre of field 1 and the distance from one field to the next.</summary>
    public const float FirstFieldY = 250f;

    /// <summary>
    /// Exceeds the pen height of 420 by 60, which is the gap left between neighbouring pens; a
    /// taller pen needs a larger spacing.
    /// </summary>
    public const float FieldSpacing = 480f;

    /// <summary>Size of one pen, fences included.</summary>
    public static readonly Vector2 FieldSize = new(840f, 420f);

    private const float FieldX = 82f;
    private const int FenceSegments = 4;

    /// <summary>
    /// Registers the note template once, after the loop, since it is shared and not tied to a
    /// field.
    /// </summary>
    public static void Build(UnitBuilderParts parts)
    {
        for (var i = 0; i < Count; i++)
        {
            Field(parts, i);
        }

        parts.World.Resources.RegisterTemplate(FieldController.NextAnimalNotePath, FieldNoteBuilder.Template);
    }

    /// <summary>Name of field <paramref name="fieldNo"/> (from 1) under the unit's root.</summary>
    public static string FieldName(int fieldNo) => "Field" + fieldNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns the 0-based index into the 1-based number used in names and captions. Index 2 gives
    /// "Field3" at y = 250 - 2 × 480 = -710.
    /// </summary>
    private static void Field(UnitBuilderParts parts, int index)
    {
        var fieldNo = index + 1;
        var field = UiKit.Node(parts.Root, FieldName(fieldNo), new Vector2(FieldX, FirstFieldY - (index * FieldSpacing)), FieldSize);
        var pen = field.Transform;
        // Children are placed from the pen's centre, so the half size (420, 210) gives its edges.
        var half = FieldSize / 2f;
        UnitLookBuilder.Shadow(pen, "Shadow", new Vector2(0f, -half.Y + 6f), new Vector2(FieldSize.X + 20f, 60f));
        Fence(parts.FieldUppers, pen, "UpperFence", half.Y - 40f);
        Side(parts.FieldUppers, pen, "LeftFence", -half.X + 14f);
        Side(parts.FieldUppers, pen, "RightFence", half.X - 14f);

        var plates = UiKit.Node(pen, "Plates", new Vector2(-20f, -6f), new Vector2(420f, 300f));
        var plate = UiKit.Node(plates.Transform, "Plate1", Vector2.Zero, FieldPlateBuilder.Size);
        FieldPlateBuilder.Build(plate.Transform);
        // Reads the Image off the plate's first child, so the plate must be built before this and
        // keep that picture as child 0.
        parts.FieldCenters.Add(plate.Transform.GetChild(0).GameObject.GetComponent<Image>()!);

        var machine = UiKit.Node(pen, "FeedMachine", new Vector2(-half.X + 110f, -40f), new Vector2(170f, 160f));
        UiKit.Picture(machine.Transform, "Trough", new Vector2(0f, -20f), new Vector2(170f, 106f), "sprites/buildings/trough");
        UiKit.Picture(machine.Transform, "Sack", new Vector2(-30f, 48f), new Vector2(80f, 80f), "sprites/items/food_sack");

        UiKit.Picture(pen, "Daisy", new Vector2(half.X - 150f, -half.Y + 110f), new Vector2(54f, 54f), "sprites/buildings/flower_daisy");
        UiKit.Picture(pen, "Tulip", new Vector2(half.X - 100f, -half.Y + 126f), new Vector2(58f, 58f), "sprites/buildings/flower_tulip");
        UiKit.Picture(pen, "Rock", new Vector2(half.X - 70f, -half.Y + 96f), new Vector2(50f, 50f), "sprites/buildings/rock");
        UnitLookBuilder.Plate(pen, "Sign", new Vector2(half.X - 130f, half.Y - 96f), new Vector2(190f, 64f), "FIELD " + fieldNo.ToString(CultureInfo.InvariantCulture));
        Fence(parts.FieldLowers, pen, "LowerFence", -half.Y + 40f);
        var lockState = LockState(pen, fieldNo);
        FieldControlsBuilder.Build(parts, field, plates.Transform, machine.Transform, lockState, fieldNo);
    }

    /// <summary>
    /// Adds four pictures per call. With the two sides, each field puts six in the upper list and
    /// four in the lower one.
    /// </summary>
    private static void Fence(List<Image> pictures, Transform pen, string name, float y)
    {
        var row = UiKit.Node(pen, name, new Vector2(0f, y), new Vector2(FieldSize.X, 110f));
        var width = FieldSize.X / FenceSegments;
        for (var i = 0; i < FenceSegments; i++)
        {
            // Centres each segment in its quarter: 840 / 4 = 210 wide, at x = -315, -105, 105 and
            // 315. The extra 2 units make neighbours overlap, so no seam shows.
            var segment = UiKit.Picture(row.Transform, "Segment" + i.ToString(CultureInfo.InvariantCulture), new Vector2((-FieldSize.X / 2f) + (width * (i + 0.5f)), 0f), new Vector2(width + 2f, 100f), "sprites/buildings/fence");
            segment.PreserveAspect = false;
            pictures.Add(segment);
        }
    }

    private static void Side(List<Image> pictures, Transform pen, string name, float x)
    {
        // Width and height are given before the quarter turn: 420 - 80 = 340 becomes the upright
        // length, reaching from one fence row's centre line (-170) to the other's (170).
        var side = UiKit.Picture(pen, name, new Vector2(x, 0f), new Vector2(FieldSize.Y - 80f, 80f), "sprites/buildings/fence");
        side.PreserveAspect = false;
        side.Transform.LocalRotation = 90f;
        pictures.Add(side);
    }

    private static GameObject LockState(Transform pen, int fieldNo)
    {
        var overlay = UiKit.Shape(pen, "LockState", new Vector2(0f, -4f), FieldSize - new Vector2(20f, 70f), Palette.Backdrop, radius: 36f);
        UnitLookBuilder.LockBadge(overlay.Transform, "LockBadge", new Vector2(0f, 60f), 130f);
        UiKit.OutlinedLabel(overlay.Transform, "Caption", new Vector2(0f, -30f), new Vector2(500f, 60f), "FIELD " + fieldNo.ToString(CultureInfo.InvariantCulture) + " LOCKED", TextSize.Body);
        // Field 1 gets an overlay too, only hidden, so the controls builder receives a lock object
        // for every field.
        overlay.GameObject.SetActive(fieldNo > 1);
        return overlay.GameObject;
    }
}
