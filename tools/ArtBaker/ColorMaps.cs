using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Colour mappings used to recolour emoji: hue bands, tints of greys, chains of both.</summary>
public static class ColorMaps
{
    /// <summary>
    /// Moves colours whose hue lies in [from, to) degrees (and that are not near-grey) to a new hue,
    /// saturation scale and lightness scale; every other colour is kept.
    /// </summary>
    public static Func<SKColor, SKColor> HueBand(float from, float to, float hue, float saturationScale = 1f, float lightnessScale = 1f)
        => c =>
        {
            c.ToHsl(out var h, out var s, out var l);
            if (s < 12f || !InBand(h, from, to))
            {
                return c;
            }

            return SKColor.FromHsl(hue, Math.Clamp(s * saturationScale, 0f, 100f), Math.Clamp(l * lightnessScale, 0f, 100f));
        };

    /// <summary>Moves near-grey colours (white plumage, black outlines excluded) to a tint.</summary>
    public static Func<SKColor, SKColor> Greys(float hue, float saturation, float lightnessScale, float minLightness = 25f)
        => c =>
        {
            c.ToHsl(out _, out var s, out var l);
            if (s >= 12f || l < minLightness)
            {
                return c;
            }

            return SKColor.FromHsl(hue, saturation, Math.Clamp(l * lightnessScale, 0f, 100f));
        };

    /// <summary>Applies mappings in order.</summary>
    public static Func<SKColor, SKColor> Chain(params Func<SKColor, SKColor>[] maps)
        => c =>
        {
            foreach (var map in maps)
            {
                c = map(c);
            }

            return c;
        };

    private static bool InBand(float h, float from, float to)
        => from <= to ? h >= from && h < to : h >= from || h < to;
}
