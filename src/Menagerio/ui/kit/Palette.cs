/*
 * Holds the colours the UI kit draws with, parsed from hex once and read-only after that. The
 * button colours come in threes: the plain name is the top of the face's gradient, Low its bottom
 * and Edge the darker rim, as ButtonColors combines them. Panels, pills and badges read entries
 * directly, so a changed value shows in each place that names it.
 */
using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>The game's one set of colours: a sunny farm, warm wood and a coral accent.</summary>
internal static class Palette
{
    public static readonly Rgba Sky = Rgba.FromHex("#8FD3F4");
    public static readonly Rgba SkyLight = Rgba.FromHex("#D6F1FF");
    public static readonly Rgba Meadow = Rgba.FromHex("#9BD86A");
    public static readonly Rgba MeadowDeep = Rgba.FromHex("#6DB84A");

    /// <summary>
    /// ButtonColors.For falls back to this triple, and ProgressBar fills with it by default.
    /// </summary>
    public static readonly Rgba Green = Rgba.FromHex("#7CD44A");
    public static readonly Rgba GreenLow = Rgba.FromHex("#4FAE2E");
    public static readonly Rgba GreenEdge = Rgba.FromHex("#2F7D1F");

    public static readonly Rgba Wheat = Rgba.FromHex("#FFD84D");
    public static readonly Rgba WheatLow = Rgba.FromHex("#F5B324");
    public static readonly Rgba WheatEdge = Rgba.FromHex("#C27C0E");

    public static readonly Rgba Blue = Rgba.FromHex("#5FC8F5");
    public static readonly Rgba BlueLow = Rgba.FromHex("#2F95DB");
    public static readonly Rgba BlueEdge = Rgba.FromHex("#1D62A3");

    /// <summary>
    /// Shared with Badge, which outlines its number in CoralEdge.
    /// </summary>
    public static readonly Rgba Coral = Rgba.FromHex("#FF8A6B");
    public static readonly Rgba CoralLow = Rgba.FromHex("#F0573F");
    public static readonly Rgba CoralEdge = Rgba.FromHex("#B23526");

    public static readonly Rgba Grey = Rgba.FromHex("#C9C4BC");
    public static readonly Rgba GreyLow = Rgba.FromHex("#A49D93");
    public static readonly Rgba GreyEdge = Rgba.FromHex("#756E65");

    public static readonly Rgba Wood = Rgba.FromHex("#B9773F");
    public static readonly Rgba WoodLow = Rgba.FromHex("#96592A");
    public static readonly Rgba WoodEdge = Rgba.FromHex("#6B3E1C");

    public static readonly Rgba Cream = Rgba.FromHex("#FFF8E6");
    public static readonly Rgba Parchment = Rgba.FromHex("#FBE7BE");
    public static readonly Rgba ParchmentEdge = Rgba.FromHex("#D9B47A");
    public static readonly Rgba RowLight = Rgba.FromHex("#FFFDF5");
    public static readonly Rgba RowEdge = Rgba.FromHex("#EBD3A6");

    public static readonly Rgba TextDark = Rgba.FromHex("#4A2E1A");
    public static readonly Rgba TextSoft = Rgba.FromHex("#8A6A4E");
    public static readonly Rgba TextLight = Rgba.White;
    public static readonly Rgba Outline = Rgba.FromHex("#3B2414");

    /// <summary>
    /// The last pair of eight digits is alpha: 59 is 89 of 255, about 35% opaque, over the same
    /// brown as Outline.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.FromHex("#3B241459");
    public static readonly Rgba Backdrop = Rgba.FromHex("#1A100AA6");
    /// <summary>
    /// Alpha 77 of 255, about 30%: the top of a button's shine, which fades to 20 at its bottom.
    /// </summary>
    public static readonly Rgba Shine = Rgba.FromHex("#FFFFFF4D");
    public static readonly Rgba PillBack = Rgba.FromHex("#3B241499");
    public static readonly Rgba Track = Rgba.FromHex("#5A3A2266");
}
