/*
 * Shows the ways an image can be partly filled, in three groups placed side by side on one panel.
 * Build calls one helper per group, and they share no state. Bars come ready-made from the kit,
 * while gauges and dials are put together here from a track with a smaller fill inside it. Loop
 * animates one bar and one dial; the others keep a fixed amount.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The gallery's fills: progress bars (horizontal), gauges (vertical) and timers (radial), one of each kind looping.</summary>
internal static class GalleryFillsBuilder
{
    public static void Build(Transform panel)
    {
        BuildBars(panel);
        BuildGauges(panel);
        BuildTimers(panel);
    }

    private static void BuildBars(Transform panel)
    {
        var size = new Vector2(330f, 50f);
        foreach (var (y, amount, style) in (ReadOnlySpan<(float, float, ButtonStyle)>)[(74f, 0.25f, ButtonStyle.Yellow), (-6f, 0.6f, ButtonStyle.Blue)])
        {
            var fill = UiKit.ProgressBar(panel, "Bar", new Vector2(-285f, y), size, amount, style);
            // ProgressBar returns the inner fill, so the label goes on its parent to be centred on
            // the whole bar and not on the filled part. The text comes from the same amount: 0.25
            // gives "25%".
            UiKit.OutlinedLabel(fill.Transform.Parent!, "Value", new Vector2(0f, 1f), size, (int)(amount * 100f) + "%", TextSize.Caption);
        }

        // Starts empty because Loop drives the amount from 0 to 1.
        var looping = UiKit.ProgressBar(panel, "Loading", new Vector2(-285f, -86f), size, 0f);
        UiKit.OutlinedLabel(looping.Transform.Parent!, "Value", new Vector2(0f, 1f), size, "Growing…", TextSize.Caption);
        Loop(looping, 2.6f);
    }

    private static void BuildGauges(Transform panel)
    {
        var size = new Vector2(64f, 236f);
        // Centre of the first gauge. Each step of 96 leaves 32 units between tracks 64 wide,
        // giving centres at -40, 56 and 152.
        var x = -40f;
        foreach (var (amount, style) in (ReadOnlySpan<(float, ButtonStyle)>)[(0.3f, ButtonStyle.Red), (0.6f, ButtonStyle.Yellow), (0.9f, ButtonStyle.Green)])
        {
            var track = UiKit.Shape(panel, "Gauge", new Vector2(x, -6f), size, Palette.Track, radius: 32f);
            track.BorderWidth = 4f;
            track.BorderColor = Palette.WoodEdge;
            var colors = ButtonColors.For(style);
            // 14 less each way makes the fill 50 by 222, leaving 7 units of track around it. The
            // corner radius drops by the same 7, from 32 to 25, so the curves run parallel.
            var fill = UiKit.Shape(track.Transform, "Fill", Vector2.Zero, size - new Vector2(14f, 14f), colors.Top, colors.Bottom, 25f);
            fill.FillMethod = FillMethod.Vertical;
            fill.FillAmount = amount;
            x += 96f;
        }
    }

    private static void BuildTimers(Transform panel)
    {
        var coinSize = new Vector2(132f, 132f);
        // A faint copy lies exactly behind the coin, so the 30% the radial fill leaves out still
        // shows as a ghost. Both must keep the same position and size.
        var dim = UiKit.Picture(panel, "CoinBack", new Vector2(330f, 60f), coinSize, "sprites/items/coin_256");
        dim.Color = Rgba.White.WithAlpha(0.3f);
        var coin = UiKit.Picture(panel, "Coin", new Vector2(330f, 60f), coinSize, "sprites/items/coin_256");
        coin.FillMethod = FillMethod.Radial360;
        coin.FillAmount = 0.7f;

        var pie = Dial(panel, new Vector2(430f, -72f), ButtonStyle.Red);
        pie.FillAmount = 0.4f;
        pie.FillClockwise = false;

        var timer = Dial(panel, new Vector2(262f, -72f), ButtonStyle.Blue);
        // Added to the track after the fill, so the hourglass lies over the moving colour and is
        // not cut by it.
        UiKit.Picture(timer.Transform.Parent!, "Icon", Vector2.Zero, new Vector2(64f, 64f), "sprites/items/hourglass");
        Loop(timer, 3f);
    }

    /// <summary>A round track with a radial fill starting at the top.</summary>
    private static Image Dial(Transform panel, Vector2 position, ButtonStyle style)
    {
        var size = new Vector2(116f, 116f);
        var track = UiKit.Shape(panel, "Dial", position, size, Palette.Track);
        track.Shape = ShapeKind.Ellipse;
        track.BorderWidth = 4f;
        track.BorderColor = Palette.WoodEdge;
        var colors = ButtonColors.For(style);
        var fill = UiKit.Shape(track.Transform, "Fill", Vector2.Zero, size - new Vector2(14f, 14f), colors.Top, colors.Bottom);
        fill.Shape = ShapeKind.Ellipse;
        fill.FillMethod = FillMethod.Radial360;
        // Returns the fill, since callers set its amount and direction; the track is reached as
        // its parent.
        return fill;
    }

    /// <summary>
    /// Tweens the fill from empty to full in the given seconds, and -1 repeats it without end. The
    /// fill's object is named as the tween's target, which ties the endless tween to it.
    /// </summary>
    private static void Loop(Image fill, float seconds) =>
        TweenRunner.Of(fill.World)
            .To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, seconds)
            .From(0f)
            .WithTarget(fill.GameObject)
            .Repeat(-1);
}
