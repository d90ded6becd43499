namespace Menagerio.Engine.Rendering;

/// <summary>How an image is partly drawn for its fill amount.</summary>
public enum FillMethod : byte
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>Filled from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Filled from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie around the centre, starting at the top (origin 0), right (1), bottom (2) or left (3).</summary>
    Radial360,
}
