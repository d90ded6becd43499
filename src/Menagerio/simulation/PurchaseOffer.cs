using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>One thing the player could buy now: its name, its price in coins and the button that buys it.</summary>
public readonly record struct PurchaseOffer(string Label, double Price, PurchaseKind Kind, Button Button);
