using System.Text;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Writes assets/sprites/README.md from the catalogue, so the list can never drift from the files.</summary>
public static class SpriteReadme
{
    public static string Build(IReadOnlyList<SpriteEntry> sprites)
    {
        var text = new StringBuilder();
        text.AppendLine("# Sprites");
        text.AppendLine();
        text.AppendLine("Baked by `tools/ArtBaker` (see `tools/README.md`); do not edit the PNGs by hand, change the tool and re-run it.");
        text.AppendLine("Emoji-based sprites come from Noto Emoji (Apache-2.0, see `assets/LICENSES.md`); the rest are our own drawings.");
        text.AppendLine("Back poses of people are the front emoji mirrored and turned into a one-tone slate silhouette, to read as the figure seen from behind.");
        text.AppendLine();
        string? folder = null;
        foreach (var sprite in sprites)
        {
            var spriteFolder = Path.GetDirectoryName(sprite.Path);
            if (spriteFolder != folder)
            {
                folder = spriteFolder;
                text.AppendLine();
                text.AppendLine($"## {folder}/");
                text.AppendLine();
                text.AppendLine("| file | size | shows |");
                text.AppendLine("| --- | --- | --- |");
            }

            text.AppendLine($"| `{Path.GetFileName(sprite.Path)}` | {sprite.Width}x{sprite.Height} | {sprite.Description} |");
        }

        return text.ToString().Replace("\n\n\n", "\n\n", StringComparison.Ordinal);
    }
}
