namespace Menagerio.Engine.Resources;

/// <summary>
/// The sidecar beside a sliced sprite ("panel.slice.json" next to "panel.png"): its nine-slice
/// borders in pixels, so that the art tool can ship them with the picture.
/// </summary>
internal sealed class SliceBorderFile
{
    public float Left { get; set; }

    public float Bottom { get; set; }

    public float Right { get; set; }

    public float Top { get; set; }
}
