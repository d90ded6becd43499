/*
 * Holds the colours as fixed values that the painters hand to PaintKit as gradient ends, strokes
 * and flat fills. Many tones have a Dark, Light or Shade partner, and a gradient commonly runs
 * from the base at the top to the dark one at the bottom. The fields are readonly and SKColor is
 * an immutable value, so WithAlpha and PaintKit.Shade give a new colour and leave the shared one
 * alone. A changed value reaches each sprite that uses it at the next bake.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The one warm palette every drawn sprite takes its colours from.</summary>
public static class Palette
{
    /// <summary>
    /// PaintKit.Shape strokes its outlines with this, and it also draws the scarecrow's eyes and
    /// smile and the wide under-strokes of SymbolPainter, so a change here shows in more than
    /// borders.
    /// </summary>
    public static readonly SKColor Outline = new(0x5A, 0x3A, 0x22);
    /// <summary>
    /// The fourth argument is alpha: 0x55 is 85 of 255, about a third, so what lies underneath
    /// still shows through the blurred oval.
    /// </summary>
    public static readonly SKColor Shadow = new(0x3B, 0x2A, 0x1A, 0x55);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    public static readonly SKColor CreamShade = new(0xF0, 0xD9, 0xB0);
    public static readonly SKColor BarnRed = new(0xE0, 0x5A, 0x47);
    public static readonly SKColor BarnRedDark = new(0xB0, 0x3A, 0x2E);
    public static readonly SKColor Roof = new(0xC2, 0x45, 0x3A);
    public static readonly SKColor RoofDark = new(0x8E, 0x2C, 0x27);
    public static readonly SKColor Wood = new(0xC8, 0x85, 0x45);
    public static readonly SKColor WoodLight = new(0xE6, 0xAE, 0x6C);
    public static readonly SKColor WoodDark = new(0x8A, 0x55, 0x2B);
    public static readonly SKColor Grass = new(0x8C, 0xD0, 0x5A);
    public static readonly SKColor GrassDark = new(0x62, 0xAE, 0x3E);
    public static readonly SKColor GrassLight = new(0xB2, 0xE2, 0x7A);
    public static readonly SKColor Leaf = new(0x4F, 0xA8, 0x3C);
    public static readonly SKColor LeafLight = new(0x83, 0xCC, 0x52);
    public static readonly SKColor Dirt = new(0xB0, 0x76, 0x46);
    public static readonly SKColor DirtDark = new(0x8A, 0x56, 0x31);
    public static readonly SKColor DirtLight = new(0xC9, 0x92, 0x5E);
    public static readonly SKColor Sand = new(0xEE, 0xD2, 0x97);
    public static readonly SKColor SandDark = new(0xD4, 0xB0, 0x72);
    public static readonly SKColor Stone = new(0xBF, 0xB8, 0xAC);
    public static readonly SKColor StoneDark = new(0x8F, 0x88, 0x7E);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);
    public static readonly SKColor GoldDark = new(0xC9, 0x86, 0x14);
    public static readonly SKColor Silver = new(0xC9, 0xD3, 0xDD);
    public static readonly SKColor SilverDark = new(0x7D, 0x8B, 0x99);
    public static readonly SKColor Sky = new(0x6E, 0xC6, 0xFF);
    public static readonly SKColor SkyDark = new(0x3C, 0x8F, 0xD6);
    public static readonly SKColor Teal = new(0x3E, 0xBF, 0xAE);
    public static readonly SKColor TealDark = new(0x25, 0x8C, 0x7F);
    public static readonly SKColor Window = new(0x9F, 0xDD, 0xFF);
    public static readonly SKColor Mint = new(0x7F, 0xD9, 0x8C);
    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x61);
    public static readonly SKColor Straw = new(0xF3, 0xCF, 0x55);
    public static readonly SKColor StrawDark = new(0xC9, 0x9A, 0x2E);
    public static readonly SKColor Burlap = new(0xD9, 0xB9, 0x80);
    public static readonly SKColor BurlapDark = new(0xA8, 0x86, 0x52);
    /// <summary>
    /// Opaque here; a caller that wants only a highlight thins it first, as TilePainter does with
    /// WithAlpha(90).
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
}
