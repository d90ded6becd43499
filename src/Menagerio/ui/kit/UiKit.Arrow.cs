using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>The side of a tutorial arrow.</summary>
    public const float TutorialArrowSize = 96f;

    /// <summary>
    /// A hidden tutorial arrow under <paramref name="parent"/>, pointing down until it is pointed at
    /// something. It takes no taps, so the thing under it stays tappable.
    /// </summary>
    public static TutorialArrow HintArrow(Transform parent, string name)
    {
        var root = Node(parent, name, Vector2.Zero, new Vector2(TutorialArrowSize, TutorialArrowSize));
        var picture = Picture(root.Transform, "Picture", Vector2.Zero, root.Transform.Size, "sprites/items/arrow");
        picture.Transform.LocalRotation = -90f;
        var arrow = root.AddComponent<TutorialArrow>();
        arrow.picture = picture.Transform;
        root.SetActive(false);
        return arrow;
    }
}
