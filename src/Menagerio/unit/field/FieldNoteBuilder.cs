using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The "Next animal at Level N" note a field shows beside its upgrade button after an upgrade.</summary>
internal static class FieldNoteBuilder
{
    /// <summary>Size of the note.</summary>
    public static readonly Vector2 Size = new(330f, 56f);

    /// <summary>The note's template.</summary>
    public static Template Template { get; } = new("FieldUpgrdeAnim", Build);

    private static void Build(GameObject root)
    {
        root.Name = "NextAnimalNote";
        root.Transform.Size = Size;
        var back = UiKit.Shape(root.Transform, "Back", Vector2.Zero, Size, Palette.PillBack, radius: Size.Y / 2f);
        back.RaycastTarget = false;
        var note = root.AddComponent<FieldUpgrade>();
        note.label = UiKit.OutlinedLabel(root.Transform, "Text", Vector2.Zero, Size, "Next animal at Level 5", TextSize.Caption * 0.8f);
    }
}
