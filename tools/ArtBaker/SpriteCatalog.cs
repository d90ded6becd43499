using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Every sprite the game uses, in the order they are baked and listed.</summary>
public static class SpriteCatalog
{
    public static List<SpriteEntry> Build(EmojiPainter emoji)
    {
        var sprites = new List<SpriteEntry>();
        AnimalSprites.Add(sprites, emoji);
        PeopleSprites.Add(sprites, emoji);
        ItemSprites.Add(sprites, emoji);
        BuildingSprites.Add(sprites, emoji);
        IconSprites.Add(sprites, emoji);
        return sprites;
    }

    /// <summary>A square sprite showing one emoji, fitted inside a small margin.</summary>
    public static SpriteEntry Emoji(
        EmojiPainter emoji, string path, int size, string description, string id, Func<SKColor, SKColor>? recolor = null, bool mirror = false)
        => new(path, size, size, description, (canvas, bounds) =>
        {
            var margin = bounds.Width * 0.04f;
            emoji.Draw(canvas, SKRect.Inflate(bounds, -margin, -margin), id, recolor, mirror);
        });
}
