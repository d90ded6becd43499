/*
 * Supplies the horizontal axis for LayoutGroup: LayoutNow sums active children's widths through
 * MainSize, may resize the object through WithMain, then calls Place.
 */
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>Lines the active children up from left to right; <see cref="LayoutAlign.Start"/> across is the top edge.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private protected override float MainPadding => Padding.Horizontal;

    private protected override float MainSize(Vector2 size) => size.X;

    private protected override Vector2 WithMain(Vector2 size, float main) => size with { X = main };

    private protected override void Place(Transform t, float contentLength)
    {
        var rect = t.LocalRect;
        var innerHeight = rect.Height - Padding.Vertical;
        // Content wider than the free space makes this argument negative; MainOffset then returns
        // 0, so the run starts at the left padding.
        var left = rect.X + Padding.Left + MainOffset(rect.Width - Padding.Horizontal - contentLength);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // Must match the test in LayoutNow, or contentLength would not fit the children placed
            // here.
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            if (StretchChildren)
            {
                child.Size = child.Size with { Y = innerHeight };
            }

            var size = child.Size;
            var top = rect.YMax - Padding.Top - CrossOffset(innerHeight, size.Y);
            // Converts left and top edges to the pivot's position: left 10, width 40, pivot X 0.5
            // gives x 30.
            child.LocalPosition = new Vector2(
                left + (size.X * child.Pivot.X),
                top - (size.Y * (1f - child.Pivot.Y)));
            left += size.X + Spacing;
        }
    }
}
