using System.Globalization;

namespace Menagerio.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);

    public static Rgba Black => new(0, 0, 0);

    public static Rgba Transparent => new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        var value = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 6
            ? new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>Alpha as a fraction 0..1.</summary>
    public float Alpha => A / 255f;

    /// <summary>The same colour with alpha set to <paramref name="alpha"/> (0..1).</summary>
    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>The same colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public Rgba MultiplyAlpha(float factor) => factor >= 1f ? this : this with { A = ToByte(A / 255f * factor) };

    /// <summary>Channel-wise product (tinting).</summary>
    public Rgba Multiply(Rgba other) => new(
        (byte)(R * other.R / 255),
        (byte)(G * other.G / 255),
        (byte)(B * other.B / 255),
        (byte)(A * other.A / 255));

    /// <summary>Linear blend towards <paramref name="other"/> by <paramref name="t"/> (0..1).</summary>
    public Rgba Lerp(Rgba other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)MathF.Round(R + ((other.R - R) * t)),
            (byte)MathF.Round(G + ((other.G - G) * t)),
            (byte)MathF.Round(B + ((other.B - B) * t)),
            (byte)MathF.Round(A + ((other.A - A) * t)));
    }

    private static byte ToByte(float fraction) => (byte)MathF.Round(Math.Clamp(fraction, 0f, 1f) * 255f);
}
