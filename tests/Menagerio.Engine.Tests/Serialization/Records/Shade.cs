/*
 * Stores three shades in one byte each, numbered 0 to 2.
 */
namespace Menagerio;

public enum Shade : byte
{
    Plain,
    Golden,
    Spotted,
}
