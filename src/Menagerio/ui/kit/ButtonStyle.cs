namespace Menagerio;

/// <summary>The colour of a kit button: green to go on, yellow to buy, blue for information, red to close or cancel.</summary>
internal enum ButtonStyle
{
    Green,
    Yellow,
    Blue,
    Red,
}
