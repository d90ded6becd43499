/*
 * Supplies the vertical axis to LayoutGroup: heights are the main size, and Place walks a cursor
 * down from the padded top edge, with y pointing up.
 */
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>Stacks the active children from the top down; <see cref="LayoutAlign.Start"/> across is the left edge.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private protected override float MainPadding => Padding.Vertical;

    private protected override float MainSize(Vector2 size) => size.Y;

    private protected override Vector2 WithMain(Vector2 size, float main) => size with { Y = main };

    private protected override void Place(Transform t, float contentLength)
    {
        var rect = t.LocalRect;
        var innerWidth = rect.Width - Padding.Horizontal;
        var top = rect.YMax - Padding.Top - MainOffset(rect.Height - Padding.Vertical - contentLength);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                // An inactive child takes up neither height nor spacing.
                continue;
            }

            if (StretchChildren)
            {
                // Must come before the size is read below, so that the cross offset uses the
                // stretched width.
                child.Size = child.Size with { X = innerWidth };
            }

            var size = child.Size;
            var left = rect.X + Padding.Left + CrossOffset(innerWidth, size.X);
            // The position is that of the pivot: with top at 100, a height of 40 and pivot Y 0.25,
            // y is 100 - 30 = 70.
            child.LocalPosition = new Vector2(
                left + (size.X * child.Pivot.X),
                top - (size.Y * (1f - child.Pivot.Y)));
            top -= size.Y + Spacing;
        }
    }
}
