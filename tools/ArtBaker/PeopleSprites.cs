/*
 * Adds the people to the catalogue: a front and a back sprite for each role, then six numbered
 * manager faces. Fronts go through SpriteCatalog.Emoji, while backs carry a BackView description
 * that BackViewPainter turns into a drawing. Nothing is drawn while the list is built; each entry
 * keeps a delegate that SpriteBaker.Render calls later. The entries stay together because
 * SpriteReadme starts a new table whenever the folder changes from one entry to the next.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The people on the farms, each with a front pose (their emoji) and a back pose drawn by us in the
/// emoji's colours: the back of the head with hair and headwear, the nape and the clothes from behind.
/// </summary>
public static class PeopleSprites
{
    /// <summary>
    /// Width and height in pixels of each sprite added here; the area counts towards the atlas
    /// budget in Program.
    /// </summary>
    private const int Size = 256;

    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        // Both poses take their file name from one name, as in farmer.png and farmer_back.png, so
        // the pair cannot drift apart.
        void Person(string name, string id, string what, BackView back)
        {
            sprites.Add(SpriteCatalog.Emoji(emoji, $"people/{name}.png", Size, $"{what}, front", id));
            // The lambda captures this person's own back value, so each entry keeps its own look
            // until it is painted.
            sprites.Add(new SpriteEntry($"people/{name}_back.png", Size, Size, $"{what}, back: drawn from behind", (c, b) => BackViewPainter.Paint(c, b, back)));
        }

        // Shared by the back views whose fronts use the default emoji skin; the chief farmer
        // passes his own tones to match a front with a skin tone modifier.
        var skin = new SKColor(0xFF, 0xCA, 0x28);
        var brown = new SKColor(0x6D, 0x4C, 0x41);
        Person("farmer", "1F469-200D-1F33E", "feeder: farmer in straw hat with pitchfork",
            new BackView(skin, brown, LongHair: true, Headwear.StrawHat, new SKColor(0x7C, 0xB3, 0x42), BackDetail.OverallStraps, new SKColor(0x42, 0x85, 0xC4), Pitchfork: true));
        Person("picker", "1F477", "picker: worker in yellow hard hat and vest",
            new BackView(skin, brown, LongHair: false, Headwear.HardHat, new SKColor(0x38, 0x78, 0xFF), BackDetail.SafetyVest, new SKColor(0xF5, 0x8F, 0x08)));
        Person("chief_farmer", "1F468-1F3FE-200D-1F33E", "chief farmer in straw hat",
            new BackView(new SKColor(0xA5, 0x6C, 0x43), new SKColor(0x4A, 0x38, 0x30), LongHair: false, Headwear.StrawHat, new SKColor(0x46, 0x8E, 0x97), BackDetail.OverallStraps, new SKColor(0x2F, 0x6F, 0x9E), Pitchfork: true));
        Person("vet", "1F469-200D-2695-FE0F", "vet in white coat with stethoscope",
            new BackView(skin, new SKColor(0x55, 0x3A, 0x31), LongHair: true, Headwear.None, new SKColor(0x28, 0x9E, 0xCB), BackDetail.Coat, new SKColor(0xEC, 0xF1, 0xF4)));
        Person("caretaker", "1F9D1-200D-1F373", "caretaker in white cook's hat",
            new BackView(skin, new SKColor(0x5E, 0x4B, 0x44), LongHair: false, Headwear.CookHat, new SKColor(0xED, 0xED, 0xEC), BackDetail.Jacket, new SKColor(0xE4, 0xE4, 0xE2)));
        Person("manager", "1F468-200D-1F4BC", "manager in shirt and tie",
            new BackView(skin, new SKColor(0x5C, 0x41, 0x37), LongHair: false, Headwear.None, new SKColor(0xBB, 0xDD, 0xF9), BackDetail.Jacket, new SKColor(0x36, 0x6A, 0xA3)));

        // Only a front is added for a face, and n goes into both the file name and the
        // description, so each number must be used once.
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
