namespace Menagerio.Engine.UI;

/// <summary>Where children sit along one axis of a layout.</summary>
public enum LayoutAlign : byte
{
    /// <summary>Left, or top.</summary>
    Start,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Right, or bottom.</summary>
    End,
}
