using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// Rewrites every literal colour of an SVG through a mapping, so a relative of a missing animal
/// (a parrot for a toucan, a dove for a pigeon) can be given its own plumage before it is drawn.
/// </summary>
public static partial class SvgRecolor
{
    public static string Apply(string svg, Func<SKColor, SKColor> map)
    {
        svg = HexPattern().Replace(svg, m => ToHex(map(ParseHex(m.Groups[1].Value))));
        // A few shapes name their colour instead of writing it in hex; map those too.
        return NamedPattern().Replace(svg, m =>
        {
            var named = m.Groups[2].Value.ToLowerInvariant() switch
            {
                "white" or "#fff" => SKColors.White,
                _ => SKColors.Black,
            };
            return $"{m.Groups[1].Value}\"{ToHex(map(named))}\"";
        });
    }

    private static SKColor ParseHex(string hex)
    {
        if (hex.Length == 3)
        {
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }

        var value = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    private static string ToHex(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    // Colour literals only: gradient references such as url(#aaab) or href="#aaab" are ids, not colours.
    [GeneratedRegex("(?<!url\\()(?<!href=\")#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9a-zA-Z])")]
    private static partial Regex HexPattern();

    [GeneratedRegex("((?:fill|stroke|stop-color)=)\"(white|black)\"")]
    private static partial Regex NamedPattern();
}
