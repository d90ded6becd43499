/*
 * Bakes the whole catalogue to PNG files under assets/sprites, then refreshes the README, the font
 * and, on request, a contact sheet. The emoji sheet is checked first because the emoji sprites are
 * drawn from it. Exit code 1 means a missing sheet or too many pixels, and 0 means success.
 */
using Menagerio.Tools.ArtBaker;
using SkiaSharp;

// Usage: ArtBaker [repo-root] [--contact FILE]
string? root = null;
string? contact = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--contact" && i + 1 < args.Length)
    {
        // The increment steps over the value, so the file name is not read again as the root.
        contact = args[++i];
    }
    else
    {
        root = args[i];
    }
}

root ??= FindRepoRoot(Directory.GetCurrentDirectory());
var sheetPath = Path.Combine(root, "tools", "ArtBaker", "node_modules", "@svgmoji", "noto", "sprites", "all.svg");
if (!File.Exists(sheetPath))
{
    Console.Error.WriteLine($"Missing {sheetPath}: run `npm ci --prefix tools/ArtBaker` first.");
    return 1;
}

var spritesRoot = Path.Combine(root, "assets", "sprites");
var emoji = new EmojiPainter(new EmojiLibrary(sheetPath));
var catalogue = SpriteCatalog.Build(emoji);
var baked = new List<(SpriteEntry, SKBitmap)>();
long pixels = 0;
long bytes = 0;
foreach (var sprite in catalogue)
{
    var bitmap = SpriteBaker.Render(sprite);
    var target = Path.Combine(spritesRoot, sprite.Path);
    SpriteBaker.Save(bitmap, target);
    // Bitmaps stay alive after saving because ContactSheet.Write needs them; they are disposed
    // further down.
    baked.Add((sprite, bitmap));
    pixels += (long)sprite.Width * sprite.Height;
    bytes += new FileInfo(target).Length;
}

// Runs after each sprite has been saved, so an exception while baking leaves the old files in
// place.
SpriteBaker.RemoveStale(spritesRoot, catalogue);
File.WriteAllText(Path.Combine(spritesRoot, "README.md"), SpriteReadme.Build(catalogue));
FontInstaller.Install(root);
if (contact is not null)
{
    ContactSheet.Write(baked, contact);
}

// The game packs every sprite and the font into one 4096x4096 atlas; leave room for the glyphs and padding.
const long atlas = 4096L * 4096L;
Console.WriteLine($"{catalogue.Count} sprites, {bytes / 1024} KiB, {pixels * 100 / atlas}% of a 4096x4096 atlas.");
foreach (var (_, bitmap) in baked)
{
    bitmap.Dispose();
}

// Sixty percent of 16,777,216 is 10,066,329 pixels, or about 153 sprites of 256x256. The check
// comes last, so the files are already written when it fails.
if (pixels > atlas * 6 / 10)
{
    Console.Error.WriteLine("The sprites no longer fit the atlas budget (60%).");
    return 1;
}

return 0;

// Walks up from the start folder to the nearest one holding Menagerio.slnx, and throws once the
// drive root has been passed.
static string FindRepoRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Menagerio.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("Run from inside the repository or pass its root.");
}
