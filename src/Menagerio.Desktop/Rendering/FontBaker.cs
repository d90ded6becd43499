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
    /// <summary>
    /// Glyph pixels one rasterising job covers: small enough that the largest sizes split across
    /// every core, large enough that the small sizes stay one job each.
    /// </summary>
    private const int PixelsPerJob = 1 << 19;

    /// <summary>The sizes baked; neighbours are close enough that shrinking to the next one down stays sharp.</summary>
    public static ReadOnlySpan<int> PixelSizes => [16, 24, 40, 64, 104, 160];

    /// <summary>
    /// The largest size baked with every glyph of the face. The sizes above it take most of the atlas and serve
    /// titles and big figures: they bake only what those are written in (Latin letters, punctuation and
    /// symbols; above <see cref="LargestLatinSize"/> only the unaccented letters), and any other glyph of a
    /// text that large is drawn from the nearest size that has it, enlarged.
    /// </summary>
    public const int LargestWholeSize = 64;

    /// <summary>The largest size baked with the accented Latin letters.</summary>
    public const int LargestLatinSize = 104;

    /// <summary>
    /// Rasterises every face (each read from its font file) at every baked size, on worker threads,
    /// then adds the glyph pictures to <paramref name="atlas"/> face by face, size by size, slot by
    /// slot, so that the atlas comes out the same every time. Returns each face's sizes, smallest
    /// first; the regions are filled in by <see cref="Resolve"/>.
    /// </summary>
    public static BakedFont[][] Bake(IReadOnlyList<(FontFace Face, byte[] File)> faces, AtlasBuilder atlas)
    {
        ArgumentNullException.ThrowIfNull(faces);
        ArgumentNullException.ThrowIfNull(atlas);
        var sizes = PixelSizes.ToArray();
        var rasters = new FontRaster[faces.Count][];
        var jobs = new List<(int Face, FontRaster Raster, int Start, int Count)>();
        for (var f = 0; f < faces.Count; f++)
        {
            rasters[f] = new FontRaster[sizes.Length];
            var slots = faces[f].Face.Codepoints.Count;
            for (var s = 0; s < sizes.Length; s++)
            {
                var raster = new FontRaster(faces[f].Face, sizes[s]);
                rasters[f][s] = raster;
                var perJob = Math.Max(1, PixelsPerJob / (sizes[s] * sizes[s]));
                for (var start = 0; start < slots; start += perJob)
                {
                    jobs.Add((f, raster, start, Math.Min(perJob, slots - start)));
                }
            }
        }

        Parallel.For(0, jobs.Count, j => Rasterise(jobs[j].Raster, faces[jobs[j].Face].File, jobs[j].Start, jobs[j].Count));
        var fonts = new BakedFont[faces.Count][];
        for (var f = 0; f < faces.Count; f++)
        {
            fonts[f] = new BakedFont[sizes.Length];
            for (var s = 0; s < sizes.Length; s++)
            {
                fonts[f][s] = AddToAtlas(rasters[f][s], atlas);
                if (s > 0)
                {
                    fonts[f][s].Smaller = fonts[f][s - 1];
                }
            }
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

    /// <summary>
    /// Rasterises <paramref name="count"/> slots of <paramref name="raster"/>'s face from <paramref name="start"/>
    /// on, into its glyphs and pictures; safe on any thread, as long as calls cover disjoint slots.
    /// </summary>
    public static unsafe void Rasterise(FontRaster raster, byte[] fontFile, int start, int count)
    {
        var face = raster.Face;
        var size = raster.PixelSize;
        var codepoints = new int[count];
        for (var i = 0; i < count; i++)
        {
            codepoints[i] = face.Codepoints[start + i];
        }

        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* chars = codepoints)
        {
            infos = Raylib.LoadFontData(data, fontFile.Length, size, chars, count, FontType.Default);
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
            for (var i = 0; i < count; i++)
            {
                ref readonly var info = ref infos[i];
                raster.Glyphs[start + i] = new BakedGlyph { Left = info.OffsetX, Top = info.OffsetY - ascent, AtlasIndex = -1 };
                var image = info.Image;
                if (IsBlank(codepoints[i]) || image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    continue;
                }

                var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                if (coverage.ContainsAnyExcept((byte)0))
                {
                    raster.Pictures[start + i] = AtlasBitmap.FromCoverage(image.Width, image.Height, coverage);
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, count);
        }
    }

    private static BakedFont AddToAtlas(FontRaster raster, AtlasBuilder atlas)
    {
        var glyphs = raster.Glyphs;
        var size = raster.PixelSize;
        var leftOut = false;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (raster.Pictures[i] is not { } picture)
            {
                continue;
            }

            if (!Bakes(size, raster.Face.Codepoints[i]))
            {
                raster.Pictures[i] = null;
                leftOut = true;
                continue;
            }

            glyphs[i].AtlasIndex = atlas.Add(picture, extrudeEdges: false);
        }

        return new BakedFont(raster.Face, raster.PixelSize, glyphs) { LeavesOut = leftOut };
    }

    /// <summary>Whether a glyph is baked at <paramref name="size"/>.</summary>
    private static bool Bakes(int size, int codepoint) =>
        size <= LargestWholeSize || IsSymbol(codepoint) || codepoint < 0x80
        || (size <= LargestLatinSize && (codepoint < 0x0250 || codepoint is >= 0x02B0 and < 0x0300));

    /// <summary>Latin-1's punctuation and signs, ×, ÷, and the punctuation, currency, letter-like and mathematical blocks.</summary>
    private static bool IsSymbol(int codepoint) => codepoint is
        (>= 0xA0 and < 0xC0) or 0xD7 or 0xF7 or (>= 0x2000 and < 0x2150) or (>= 0x2190 and < 0x2300);

    private static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or '\u00A0';
}
