/*
 * Registers item, currency and reward sprites as square entries under items/. Plain adds an emoji
 * and Drawn adds a paint routine, both at 128 pixels unless a size is given. Painters that need
 * more than a canvas and bounds, such as the chests, pile and sack, are wrapped in lambdas that
 * supply the extra arguments.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Items, currencies and rewards; chests, the card, the sack, the pile and the scarecrow are drawn by us.</summary>
public static class ItemSprites
{
    private const int Size = 128;

    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        void Plain(string name, string id, string what, int size = Size)
            => sprites.Add(SpriteCatalog.Emoji(emoji, $"items/{name}.png", size, what, id));

        void Drawn(string name, string what, Action<SKCanvas, SKRect> paint, int size = Size)
            => sprites.Add(new SpriteEntry($"items/{name}.png", size, size, what, paint));

        // A 256-pixel sprite carries the _256 suffix only where a 128-pixel one shares its base
        // name; the truck and the scarecrow exist in one size and have none.
        Plain("truck", "1F69A", "delivery truck", 256);
        Plain("coin", "1FA99", "gold coin");
        Plain("coin_256", "1FA99", "gold coin, large", 256);
        Drawn("coins_pile", "heap of six gold coins", (c, b) => CoinPilePainter.Paint(c, b, emoji));
        Plain("cash", "1F4B5", "green banknote");
        Plain("cash_256", "1F4B5", "green banknote, large", 256);
        // Two passes over three materials give six chests. The first yields names such as
        // chest_wood at 128, the second chest_wood_256 at 256; without the suffix both would have
        // the same path.
        foreach (var size in new[] { Size, 256 })
        {
            var suffix = size == Size ? string.Empty : "_256";
            var large = size == Size ? string.Empty : ", large";
            // The lambda fixes the two colours, which fits ChestPainter's four parameters to the
            // two that an entry's paint routine receives.
            Drawn($"chest_wood{suffix}", $"wooden chest{large}", (c, b) => ChestPainter.Paint(c, b, Palette.Wood, Palette.WoodDark), size);
            Drawn($"chest_silver{suffix}", $"silver chest{large}", (c, b) => ChestPainter.Paint(c, b, Palette.Silver, Palette.SilverDark), size);
            Drawn($"chest_gold{suffix}", $"gold chest{large}", (c, b) => ChestPainter.Paint(c, b, Palette.Gold, Palette.GoldDark), size);
        }

        Drawn("card", "animal card, face down: blue with a gold star", CardPainter.Paint);
        Plain("gift", "1F381", "gift box with ribbon");
        Plain("lock", "1F512", "closed padlock");
        Plain("clock", "23F0", "alarm clock");
        Plain("star", "2B50", "gold star");
        Plain("video", "1F4FA", "television (watch a video)");
        Plain("check", "2705", "white tick on green");
        Plain("cross", "274C", "red cross");
        Drawn("arrow", "fat yellow arrow pointing right", SymbolPainter.Arrow);
        Plain("food", "1F33E", "sheaf of grain (feed)");
        Drawn("food_sack", "burlap feed sack", (c, b) => SackPainter.Paint(c, b, emoji));
        Plain("bell", "1F514", "gold bell");
        Plain("hand", "1F446", "hand pointing up");
        Plain("hand_down", "1F447", "hand pointing down");
        Drawn("scarecrow", "scarecrow in straw hat", ScarecrowPainter.Paint, 256);
        Plain("medal", "1F3C5", "gold medal");
        Plain("lightning", "26A1", "lightning bolt");
        Plain("rocket", "1F680", "rocket");
        Plain("hourglass", "23F3", "hourglass with sand running");
    }
}
