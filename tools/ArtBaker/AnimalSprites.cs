namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The 25 farm animals. Most are Noto emoji as they are; four of the five birds Noto lacks are close
/// relatives recoloured into their own plumage, and the kiwi, which has none, is drawn.
/// </summary>
public static class AnimalSprites
{
    private const int Size = 256;

    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        void Plain(string name, string id, string what)
            => sprites.Add(SpriteCatalog.Emoji(emoji, $"animals/{name}.png", Size, what, id));

        Plain("cat", "1F408", "ginger cat, side view");
        Plain("dog", "1F415", "spotted puppy, side view");
        Plain("rabbit", "1F407", "grey rabbit, side view");
        // Kiwi: no emoji comes close (a recoloured dodo still reads as a dodo), so it is drawn.
        sprites.Add(new SpriteEntry("animals/kiwi.png", Size, Size, "kiwi: drawn, round brown bird with a long bill", KiwiPainter.Paint));
        Plain("tortoise", "1F422", "tortoise with green shell");
        Plain("fish", "1F41F", "blue fish");
        Plain("lobster", "1F99E", "red lobster");
        Plain("crab", "1F980", "orange crab");
        Plain("octopus", "1F419", "pink octopus");
        Plain("dolphin", "1F42C", "blue dolphin");
        // Hen: the rooster with a brown tail instead of a green one.
        sprites.Add(SpriteCatalog.Emoji(emoji, "animals/hen.png", Size, "hen: rooster with a brown tail", "1F413",
            ColorMaps.HueBand(70f, 200f, 24f, 0.8f, 1.05f)));
        Plain("sheep", "1F411", "white sheep");
        Plain("cow", "1F404", "black and white cow, side view");
        Plain("deer", "1F98C", "deer with antlers");
        Plain("kangaroo", "1F998", "kangaroo");
        Plain("parrot", "1F99C", "green and red parrot");
        // Pigeon: the white dove in pigeon blue-grey.
        sprites.Add(SpriteCatalog.Emoji(emoji, "animals/pigeon.png", Size, "pigeon: dove recoloured blue-grey", "1F54A",
            ColorMaps.Greys(215f, 16f, 0.78f, 40f)));
        // Toucan: the little bird in black with its orange bill kept.
        sprites.Add(SpriteCatalog.Emoji(emoji, "animals/toucan.png", Size, "toucan: bird recoloured black with orange bill", "1F426",
            ColorMaps.HueBand(180f, 260f, 220f, 0.25f, 0.3f), mirror: true));
        // Cockatiel: the parrot in grey with a yellow head.
        sprites.Add(SpriteCatalog.Emoji(emoji, "animals/cockatiel.png", Size, "cockatiel: parrot recoloured grey with yellow head", "1F99C",
            ColorMaps.Chain(ColorMaps.HueBand(70f, 170f, 210f, 0.12f, 1.15f), ColorMaps.HueBand(330f, 25f, 48f, 1f, 1.35f)), mirror: true));
        // Ostrich: the flamingo's long neck and legs, in dark ostrich feathers.
        sprites.Add(SpriteCatalog.Emoji(emoji, "animals/ostrich.png", Size, "ostrich: flamingo recoloured dark brown-grey", "1F9A9",
            ColorMaps.HueBand(300f, 30f, 25f, 0.25f, 0.55f)));
        Plain("giraffe", "1F992", "giraffe");
        Plain("zebra", "1F993", "zebra head");
        Plain("snake", "1F40D", "green snake");
        Plain("fox", "1F98A", "fox face");
        Plain("tiger", "1F405", "tiger, side view");
    }
}
