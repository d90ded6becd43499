/*
 * Holds two flag fields of one type, both None by default.
 */
namespace Menagerio;

[Serializable]
public class PerksRecord
{
    public Perks perks;
    public Perks other;
}
