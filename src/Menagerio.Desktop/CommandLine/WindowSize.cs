using System.Globalization;

namespace Menagerio.Desktop.CommandLine;

/// <summary>A window size in pixels, as the command line writes it ("540x960").</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Half the canvas: fits on most screens and keeps its proportions.</summary>
    public static WindowSize Default => new(540, 960);

    private const int Smallest = 64;
    private const int Largest = 16384;

    /// <summary>Reads "WxH"; null with an explanation in <paramref name="error"/> when the text is not a usable size.</summary>
    public static WindowSize? Parse(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a window size: write it as WIDTHxHEIGHT in pixels, for example 540x960.";
            return null;
        }

        if (width < Smallest || height < Smallest || width > Largest || height > Largest)
        {
            error = $"The window size {width}x{height} is out of range: each side must be between {Smallest} and {Largest} pixels.";
            return null;
        }

        error = null;
        return new WindowSize(width, height);
    }

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
