/*
 * Registers the HUD icons as square sprites under icons/. Two local helpers build the path and
 * size: Plain wraps a single emoji, while Drawn takes a paint routine, used for the symbols and
 * for the muted note, which combines both kinds. Painting happens only when an entry's routine is
 * invoked.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>HUD button icons, drawn without a button behind them: the UI kit supplies the button.</summary>
public static class IconSprites
{
    private const int Size = 128;

    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        void Plain(string name, string id, string what)
            => sprites.Add(SpriteCatalog.Emoji(emoji, $"icons/{name}.png", Size, what, id));

        void Drawn(string name, string what, Action<SKCanvas, SKRect> paint)
            => sprites.Add(new SpriteEntry($"icons/{name}.png", Size, Size, what, paint));

        Plain("shop", "1F6D2", "shopping trolley");
        Plain("map", "1F5FA", "world map");
        Plain("boosters", "1F680", "rocket");
        Plain("warehouse", "1F4E6", "cardboard box");
        Plain("settings", "2699", "gear");
        Plain("achievements", "1F3C6", "trophy");
        Plain("cards", "1F0CF", "playing card");
        Plain("daily_reward", "1F4C5", "calendar");
        Plain("notifications", "1F514", "bell");
        Plain("sound_on", "1F50A", "loudspeaker with sound waves");
        Plain("sound_off", "1F507", "muted loudspeaker");
        Plain("music_on", "1F3B5", "musical note");
        // A lambda is needed because this icon captures the emoji painter and draws twice; the
        // slash comes second so it lies over the note.
        Drawn("music_off", "musical note with red slash", (c, b) =>
        {
            // Negative amounts shrink the rectangle: a 128-pixel icon loses 15.36 on each side,
            // leaving the note about 97 wide, while the slash gets the full bounds.
            var inset = SKRect.Inflate(b, -b.Width * 0.12f, -b.Height * 0.12f);
            emoji.Draw(c, inset, "1F3B5");
            SymbolPainter.Slash(c, b);
        });
        Drawn("close", "white X with dark outline", SymbolPainter.Close);
        Drawn("back", "white left arrow with dark outline", SymbolPainter.Back);
        Plain("info", "2139", "information sign");
        Drawn("plus", "white plus with dark outline", SymbolPainter.Plus);
        Plain("ads", "1F3AC", "clapper board (watch an ad)");
    }
}
