namespace Menagerio;

/// <summary>
/// The unit's income booster. Its record says whether the booster is on; the wallet reads it to
/// double the sales that ask for it.
/// </summary>
public class Doubler : IdHolder
{
    /// <summary>The booster's record; null until the unit hands it one, which counts as off.</summary>
    public DoublerModel? doublerModel;
}
