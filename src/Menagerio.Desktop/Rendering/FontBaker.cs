using Menagerio.Desktop.Text;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Rasterises a face at a few pixel sizes and adds every glyph to the atlas. A text is then drawn
/// from the nearest size at or above its size on screen, shrunk a little by filtering: sharp at
/// any window size, and all from the one atlas texture.
/// </summary>
internal static class FontBaker
{
    /// <summary>The sizes baked; neighbours are close enough that shrinking to the next one down stays sharp.</summary>
    public static ReadOnlySpan<int> PixelSizes => [16, 24, 40, 64, 104, 160];

    /// <summary>
    /// Rasterises <paramref name="face"/> (read from <paramref name="fontFile"/>) at every baked size,
    /// adding the glyph pictures to <paramref name="atlas"/>; the regions are filled in by <see cref="Resolve"/>.
    /// </summary>
    public static unsafe BakedFont[] Bake(FontFace face, byte[] fontFile, AtlasBuilder atlas)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(atlas);
        var codepoints = face.Codepoints.ToArray();
        var sizes = PixelSizes;
        var fonts = new BakedFont[sizes.Length];
        for (var s = 0; s < sizes.Length; s++)
        {
            var size = sizes[s];
            var glyphs = new BakedGlyph[codepoints.Length];
            GlyphInfo* infos;
            fixed (byte* data = fontFile)
            fixed (int* chars = codepoints)
            {
                infos = Raylib.LoadFontData(data, fontFile.Length, size, chars, codepoints.Length, FontType.Default);
            }

            if (infos == null)
            {
                throw new InvalidDataException($"The font face '{face.Name}' could not be rasterised at {size} px.");
            }

            try
            {
                // The rasteriser places each picture below the top of a line box that starts at the
                // font's ascent, rounded down; take that back off to get the offset from the baseline.
                var ascent = (int)(face.AscentUnits * ((float)size / face.HeightUnits));
                for (var i = 0; i < codepoints.Length; i++)
                {
                    ref readonly var info = ref infos[i];
                    glyphs[i] = new BakedGlyph { Left = info.OffsetX, Top = info.OffsetY - ascent, AtlasIndex = -1 };
                    var image = info.Image;
                    if (IsBlank(codepoints[i]) || image.Data == null || image.Width <= 0 || image.Height <= 0)
                    {
                        continue;
                    }

                    var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                    if (!coverage.ContainsAnyExcept((byte)0))
                    {
                        continue;
                    }

                    glyphs[i].AtlasIndex = atlas.Add(AtlasBitmap.FromCoverage(image.Width, image.Height, coverage), extrudeEdges: false);
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, codepoints.Length);
            }

            fonts[s] = new BakedFont(face, size, glyphs);
        }

        return fonts;
    }

    /// <summary>Points every baked glyph at its region in the built atlas.</summary>
    public static void Resolve(BakedFont[] fonts, AtlasLayout layout)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(layout);
        foreach (var font in fonts)
        {
            for (var i = 0; i < font.Glyphs.Length; i++)
            {
                ref var glyph = ref font.Glyphs[i];
                if (glyph.AtlasIndex >= 0)
                {
                    glyph.Region = layout.Regions[glyph.AtlasIndex];
                }
            }
        }
    }

    private static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or '\u00A0';
}
