using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>One stock screen: the animals of one category (every animal for <see cref="AnimalCategory.All"/>) as tiles under its panel.</summary>
public class StockScreen
{
    /// <summary>Which animals the screen shows.</summary>
    public AnimalCategory category;

    /// <summary>The parent of the screen's tiles.</summary>
    public Transform? stockPanel;
}
