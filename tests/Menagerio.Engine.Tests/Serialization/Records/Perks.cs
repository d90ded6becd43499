/*
 * Gives each perk its own bit, so Fast with Lucky is 5.
 */
namespace Menagerio;

[Flags]
public enum Perks
{
    None = 0,
    Fast = 1,
    Tough = 2,
    Lucky = 4,
}
