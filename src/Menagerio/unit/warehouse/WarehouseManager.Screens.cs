using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class WarehouseManager
{
    /// <summary>Resource path of an animal's picture, before the animal's name.</summary>
    public const string AnimalSpritePrefix = "sprites/animals/";

    // Per stock entry, its tile on the screen of every animal and on its category's screen, found by name once.
    private StockItem?[] _allTiles = [];
    private StockItem?[] _categoryTiles = [];

    /// <summary>
    /// Builds the tiles of every stock screen, once: each screen shows the entries of its category in
    /// stock order (every entry for the screen of every animal), and an unlocked animal's empty stock is
    /// checked as its tile appears.
    /// </summary>
    public void BuildStockScreens()
    {
        if (isStockLoaded || stockItemTemplate is null)
        {
            return;
        }

        var entries = stock.animalStock;
        foreach (var screen in stockScreens)
        {
            if (screen.stockPanel is null)
            {
                continue;
            }

            for (var k = 0; k < entries.Count; k++)
            {
                var entry = entries[k];
                if (screen.category != AnimalCategory.All && entry.category != screen.category)
                {
                    continue;
                }

                var tile = World.Instantiate(stockItemTemplate, screen.stockPanel).GetComponent<StockItem>();
                if (tile is null)
                {
                    continue;
                }

                tile.CountTexts = CountTexts;
                if (tile.animalImg is not null)
                {
                    tile.animalImg.Sprite = World.Resources.LoadSprite(AnimalSpritePrefix + entry.animalName.ToLowerInvariant());
                }

                if (tile.NameText is not null)
                {
                    tile.NameText.Value = entry.animalName.ToUpperInvariant();
                }

                var model = new StockModel { animalName = entry.animalName, stockCount = entry.count, isLocked = entry.isLocked };
                if (!entry.isLocked && AnimalOf(k) is var animal and >= 0)
                {
                    CheckStock(animal);
                }

                tile.SetStockValues(model);
                (screen.category == AnimalCategory.All ? stockList : separateStockList).Add(tile);
            }
        }

        _allTiles = FindTiles(stockList);
        _categoryTiles = FindTiles(separateStockList);
        isStockLoaded = true;
    }

    private StockItem?[] FindTiles(List<StockItem> tiles)
    {
        var found = new StockItem?[stock.animalStock.Count];
        for (var k = 0; k < found.Length; k++)
        {
            var name = stock.animalStock[k].animalName;
            found[k] = tiles.Find(tile => tile.stock.animalName.Contains(name, StringComparison.OrdinalIgnoreCase));
        }

        return found;
    }

    private static StockItem? TileAt(StockItem?[] tiles, int index) => index < tiles.Length ? tiles[index] : null;
}
