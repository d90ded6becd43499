using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One plate of a field: its ground first, then the spot-holder with five animal spots followed by the
/// plate's two bowls (children 5 and 6), each bowl holding its empty look. The second bowl comes out
/// once the plate's third spot is taken.
/// </summary>
internal static class FieldPlateBuilder
{
    /// <summary>Size of a plate at full scale.</summary>
    public static readonly Vector2 Size = new(380f, 290f);

    /// <summary>Animal spots on a plate.</summary>
    public const int Spots = 5;

    private static readonly Vector2[] SpotPositions =
    [
        new(-110f, 50f), new(0f, 60f), new(110f, 50f), new(-60f, -55f), new(60f, -55f),
    ];

    /// <summary>The plate template that fields add as they grow.</summary>
    public static Template Template { get; } = new("FieldPlate", root => Build(root.Transform));

    /// <summary>Builds a plate into <paramref name="plate"/>, whose size it sets.</summary>
    public static void Build(Transform plate)
    {
        plate.GameObject.Name = "Plate";
        plate.Size = Size;
        var ground = UiKit.Picture(plate, "Ground", Vector2.Zero, Size, "sprites/buildings/field_plate");
        ground.RaycastTarget = false;
        var spots = UiKit.Node(plate, "Spots", Vector2.Zero, Size);
        for (var i = 0; i < Spots; i++)
        {
            UiKit.Node(spots.Transform, "Spot" + i.ToString(CultureInfo.InvariantCulture), SpotPositions[i], new Vector2(100f, 100f));
        }

        Bowl(spots.Transform, "Bowl1", new Vector2(-165f, -115f), true);
        Bowl(spots.Transform, "Bowl2", new Vector2(165f, -115f), false);
    }

    private static void Bowl(Transform spots, string name, Vector2 position, bool shown)
    {
        var bowl = UiKit.Picture(spots, name, position, new Vector2(84f, 84f), "sprites/buildings/bowl");
        bowl.RaycastTarget = false;
        var empty = UiKit.Picture(bowl.Transform, "Empty", Vector2.Zero, new Vector2(84f, 84f), "sprites/buildings/bowl");
        empty.Color = UnitLookBuilder.LockedTint;
        empty.RaycastTarget = false;
        empty.GameObject.SetActive(false);
        bowl.GameObject.SetActive(shown);
    }
}
