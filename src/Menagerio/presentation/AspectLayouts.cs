using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Fits the built screens to the canvas's shape. A 9:16 canvas shows everything as built; a taller one has room
/// to spare, which the pinned heads-up display and the farm's scroll view take; the short 3:4 canvas of a wide
/// window (1440 units tall) cannot hold the tall screens and popups, so they shrink about the centre, and the
/// heads-up display's side buttons shrink a little.
/// </summary>
public static class AspectLayouts
{
    /// <summary>The side buttons' scale on the short canvas: the column between the header and the strip is a quarter shorter there.</summary>
    public const float ShortSideButtonScale = 0.86f;

    /// <summary>How far from the short canvas's top and bottom edges a shrunken screen stops: room for a popup's ribbon, which stands above its panel.</summary>
    public const float ShortMargin = 70f;

    private const int NineBySixteen = 1;
    private const int ThreeByFour = 2;
    private const int Tall = 3;

    /// <summary>Gives each of the heads-up display's side buttons its scale for each canvas shape.</summary>
    public static void PlaceSideButtons(UIHandler shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        foreach (var button in (ReadOnlySpan<Button?>)[shell.ShopButton, shell.MapButton, shell.BoosterButton, shell.WarehouseButton, shell.AchievementButton])
        {
            if (button is not null)
            {
                Scales(button.GameObject, ShortSideButtonScale);
            }
        }
    }

    /// <summary>
    /// Walks the layers that cover the canvas under <paramref name="root"/> (those its fit stretches) and makes
    /// every centred screen among them (its pieces placed about the centre, none pinned to an edge, reaching
    /// beyond the short canvas) shrink about the centre on the short canvas: each piece gets a scale and a
    /// position for it, and keeps its built ones on the other shapes. Call it once the root's fit has stretched
    /// its layers (<see cref="CanvasFit.Attach"/>).
    /// </summary>
    public static void PlaceCentredScreens(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pinned = false;
        var reach = 0f;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.GetComponent<Anchor>() is { } anchor)
            {
                if (anchor.Edge == AnchorEdge.Stretch)
                {
                    PlaceCentredScreens(child);
                }
                else
                {
                    pinned = true;
                }

                continue;
            }

            reach = MathF.Max(reach, MathF.Abs(child.LocalPosition.Y) + (child.Size.Y * MathF.Abs(child.LocalScale.Y) / 2f));
        }

        var room = (Canvas.MinHeight / 2f) - ShortMargin;
        if (pinned || reach <= room)
        {
            return;
        }

        var shrink = room / reach;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.GetComponent<Anchor>() is null)
            {
                Shrinks(child, shrink);
            }
        }
    }

    /// <summary>A <see cref="SizeAdjuster"/> on <paramref name="target"/>: its scale as built, times <paramref name="shortScale"/> on the short canvas.</summary>
    private static void Scales(GameObject target, float shortScale)
    {
        var built = new Vector3(target.Transform.LocalScale, 1f);
        var adjuster = target.AddComponent<SizeAdjuster>();
        adjuster.sizes.AddRange(Table(built, built * new Vector3(shortScale, shortScale, 1f)));
    }

    /// <summary>A <see cref="UITransformAdjuster"/> on <paramref name="target"/> that shrinks it and its place towards the centre on the short canvas.</summary>
    private static void Shrinks(Transform target, float shrink)
    {
        var adjuster = target.GameObject.AddComponent<UITransformAdjuster>();
        adjuster.adjustSize = false;
        var position = new Vector3(target.LocalPosition, 0f);
        var scale = new Vector3(target.LocalScale, 1f);
        adjuster.position.AddRange(Table(position, position * new Vector3(shrink, shrink, 1f)));
        adjuster.scale.AddRange(Table(scale, scale * new Vector3(shrink, shrink, 1f)));
    }

    // An entry for every shape the canvas can take, so no adjuster ever meets a shape it has no value for.
    private static SizeRecorder[] Table(Vector3 built, Vector3 onShort) =>
    [
        new SizeRecorder { index = NineBySixteen, value = built },
        new SizeRecorder { index = ThreeByFour, value = onShort },
        new SizeRecorder { index = Tall, value = built },
    ];
}
