namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The people on the farms, each with a front pose and a back pose. The back pose is the same emoji,
/// mirrored, in one slate tone: from behind only the outline reads.
/// </summary>
public static class PeopleSprites
{
    private const int Size = 256;

    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        void Person(string name, string id, string what)
        {
            sprites.Add(SpriteCatalog.Emoji(emoji, $"people/{name}.png", Size, $"{what}, front", id));
            sprites.Add(SpriteCatalog.Emoji(emoji, $"people/{name}_back.png", Size, $"{what}, back (mirrored slate silhouette)", id, ColorMaps.BackPose, mirror: true));
        }

        Person("farmer", "1F469-200D-1F33E", "feeder: farmer in straw hat with pitchfork");
        Person("picker", "1F477", "picker: worker in yellow hard hat and vest");
        Person("chief_farmer", "1F468-1F3FE-200D-1F33E", "chief farmer in straw hat");
        Person("vet", "1F469-200D-2695-FE0F", "vet in white coat with stethoscope");
        Person("caretaker", "1F9D1-200D-1F373", "caretaker in white cook's hat");
        Person("manager", "1F468-200D-1F4BC", "manager in shirt and tie");

        void Face(int n, string id, string what)
            => sprites.Add(SpriteCatalog.Emoji(emoji, $"people/manager_{n}.png", Size, $"manager face {n}: {what}", id));

        Face(1, "1F468-200D-1F4BC", "man in shirt and tie");
        Face(2, "1F469-200D-1F4BC", "woman in blouse");
        Face(3, "1F935", "person in tuxedo");
        Face(4, "1F474", "bald older man");
        Face(5, "1F9D1-1F3FF-200D-1F4BC", "person in office wear, dark skin tone");
        Face(6, "1F469-1F3FD-200D-1F4BC", "woman in office wear, medium skin tone");
    }
}
