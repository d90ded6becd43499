/*
 * Groups the three colours that shade a kit button, so that UiKit builds it and ButtonLook
 * recolours it from one value.
 */
using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>Top, bottom and edge colours of a kit button's face.</summary>
internal readonly record struct ButtonColors(Rgba Top, Rgba Bottom, Rgba Edge)
{
    public static readonly ButtonColors Disabled = new(Palette.Grey, Palette.GreyLow, Palette.GreyEdge);

    /// <summary>
    /// Green has no arm of its own: it and undefined values take the default.
    /// </summary>
    public static ButtonColors For(ButtonStyle style) => style switch
    {
        ButtonStyle.Yellow => new(Palette.Wheat, Palette.WheatLow, Palette.WheatEdge),
        ButtonStyle.Blue => new(Palette.Blue, Palette.BlueLow, Palette.BlueEdge),
        ButtonStyle.Red => new(Palette.Coral, Palette.CoralLow, Palette.CoralEdge),
        _ => new(Palette.Green, Palette.GreenLow, Palette.GreenEdge),
    };
}
