using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>What <see cref="StoreBuilder"/> built: the store, its screen, the daily section's parts and the card section.</summary>
internal sealed record StoreParts(StoreManager Store, GameObject Screen, StoreCardsSpawner Cards, StoreScroller Scroller, Transform DailySection, Text DailyTimer, GameObject DailyAvailable, GameObject DailyWaiting, Button DailyOpen);
