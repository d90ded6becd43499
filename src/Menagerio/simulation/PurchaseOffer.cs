using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One thing the player could buy now: its name, its price in coins, the coins it must leave behind
/// to work (a caretaker's first animal), and the button that buys it.
/// </summary>
public readonly record struct PurchaseOffer(string Label, double Price, PurchaseKind Kind, Button Button, double Keep = 0.0);
