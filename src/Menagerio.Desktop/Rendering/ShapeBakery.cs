using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The rounded shapes baked into the atlas's free rows at the sizes and pixel offsets they are drawn at: a
/// panel, pill, button or bar becomes a nine-slice picture of a handful of quads instead of a tessellated
/// outline of dozens, drawn texel for pixel from the same texture as everything else. Bakes are made on
/// first sight and kept; when the rows are full they are all let go at the start of the next frame and the
/// shapes on screen are baked again. Shapes that keep changing (more new bakes a frame than a steady screen
/// needs, or the rows filling again soon after) are left to the tessellated path for a while, and so are
/// turned ones, whose picture would have to be resampled.
/// </summary>
internal sealed class ShapeBakery
{
    /// <summary>New bakes one frame may make; the rest of a frame's new shapes are tessellated.</summary>
    private const int BakesPerFrame = 24;

    /// <summary>Frames after a full set of rows in which filling them again means the shapes keep changing.</summary>
    private const int ThrashFrames = 300;

    /// <summary>Frames the bakery then rests, drawing only what it has.</summary>
    private const int RestFrames = 600;

    /// <summary>Texels kept clear after each bake, so that filtering at its edge reads nothing of its neighbours.</summary>
    private const int Spacing = 1;

    /// <summary>A bake may take at most this fraction (as 1 / n) of the free rows.</summary>
    private const int MostOfTheRows = 4;

    /// <summary>Rows of the free area cleared by one upload when the bakes are let go.</summary>
    private const int ClearRows = 32;

    private readonly AtlasPages _atlas;
    private readonly Dictionary<ShapeKey, BakedShape> _baked = [];
    private readonly ShelfAllocator _shelves;
    private byte[] _texels = new byte[64 * 64 * 4];
    private byte[] _cell = new byte[64 * 64 * 4];
    private int _frame;
    private int _bakesThisFrame;
    private int _clearedAt = int.MinValue / 2;
    private int _restUntil;
    private bool _clearPending;

    public ShapeBakery(AtlasPages atlas)
    {
        _atlas = atlas;
        _shelves = new ShelfAllocator(atlas.Free);
    }

    /// <summary>Shapes baked since the rows were last cleared.</summary>
    public int Count => _baked.Count;

    /// <summary>Starts a frame: the rows are cleared here, never while a frame's quads may still read them.</summary>
    public void BeginFrame()
    {
        _frame++;
        _bakesThisFrame = 0;
        if (!_clearPending)
        {
            return;
        }

        _clearPending = false;
        _baked.Clear();
        _shelves.Clear();
        ClearFreeRows();
        if (_frame - _clearedAt < ThrashFrames)
        {
            _restUntil = _frame + RestFrames;
        }

        _clearedAt = _frame;
    }

    /// <summary>
    /// The bake of a shape at window pixels from (<paramref name="left"/>, <paramref name="top"/>) to
    /// (<paramref name="right"/>, <paramref name="bottom"/>), with the given radius and border in pixels and
    /// the given colours, and where to draw it; null when it is better tessellated. A bake keeps its colours
    /// at full strength; <see cref="ShapePlacement.Strength"/> is the alpha to draw it with.
    /// </summary>
    public BakedShape? Find(ShapeKind kind, float left, float top, float right, float bottom, float radius, float border, Rgba fill, Rgba fill2, Rgba borderColour, out ShapePlacement placement)
    {
        placement = default;
        var width = right - left;
        var height = bottom - top;
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        border = border > 0f && borderColour.A > 0 ? Math.Min(border, MathF.Min(width, height) / 2f) : 0f;
        var ellipse = kind == ShapeKind.Ellipse;
        var strength = Math.Max(fill.A, Math.Max(fill2.A, border > 0f ? borderColour.A : (byte)0));

        // A plain rectangle is already the fewest quads the tessellated path can make.
        if (strength == 0 || width < 1f || height < 1f || (!ellipse && radius < 0.5f && border <= 0f))
        {
            return null;
        }

        var reach = MathF.Max(radius, border);
        var x = ShapeAxis.Measure(left, right, reach, !ellipse);
        var y = ShapeAxis.Measure(top, bottom, reach, !ellipse && fill == fill2);
        var key = new ShapeKey(
            kind,
            ShapeKey.Grains(radius),
            ShapeKey.Grains(border),
            x.Stretch ? 0 : ShapeKey.Grains(x.Size),
            y.Stretch ? 0 : ShapeKey.Grains(y.Size),
            new ShapeEdges(x.Before, y.Before, x.After, y.After),
            Full(fill, strength),
            Full(fill2, strength),
            border > 0f ? Full(borderColour, strength) : Rgba.Transparent);
        placement = new ShapePlacement(x.First, y.First, x.End, y.End, strength);
        if (_baked.TryGetValue(key, out var baked))
        {
            return baked;
        }

        if (_bakesThisFrame >= BakesPerFrame || _frame < _restUntil || _clearPending)
        {
            return null;
        }

        _bakesThisFrame++;
        baked = Bake(key, x, y);
        if (baked is not null)
        {
            _baked[key] = baked;
        }

        return baked;
    }

    /// <summary>The colour as it would be at full strength, so that one bake serves every stage of a fade.</summary>
    private static Rgba Full(Rgba colour, byte strength) =>
        strength == 255 ? colour : colour with { A = (byte)Math.Min(255, ((colour.A * 255) + (strength / 2)) / strength) };

    private BakedShape? Bake(in ShapeKey key, in ShapeAxis x, in ShapeAxis y)
    {
        var (texelsWide, left, width) = Layout(x);
        var (texelsHigh, top, height) = Layout(y);
        var cellWidth = texelsWide + Spacing;
        var free = _atlas.Free;
        if (cellWidth > free.Width || (texelsHigh + Spacing) * MostOfTheRows > free.Height)
        {
            // So large a picture would crowd out everything else; it stays tessellated.
            return null;
        }

        if (!_shelves.TryAllocate(cellWidth, texelsHigh + Spacing, out var atX, out var atY, out var cellHeight))
        {
            _clearPending = true;
            return null;
        }

        var bytes = texelsWide * texelsHigh * 4;
        if (_texels.Length < bytes)
        {
            _texels = new byte[Math.Max(bytes, _texels.Length * 2)];
        }

        var cellBytes = cellWidth * cellHeight * 4;
        if (_cell.Length < cellBytes)
        {
            _cell = new byte[Math.Max(cellBytes, _cell.Length * 2)];
        }

        // The whole cell goes up, the bake in its top-left corner and clear texels around it, so that nothing
        // a bake let go left behind is ever filtered into this one's edges.
        var texels = _texels.AsSpan(0, bytes);
        ShapeRaster.Rasterise(key, left, top, width, height, texelsWide, texelsHigh, texels);
        var cell = _cell.AsSpan(0, cellBytes);
        cell.Clear();
        for (var row = 0; row < texelsHigh; row++)
        {
            texels.Slice(row * texelsWide * 4, texelsWide * 4).CopyTo(cell[(row * cellWidth * 4)..]);
        }

        _atlas.Update(_atlas.FreePage, new PixelRect(atX, atY, cellWidth, cellHeight), cell);
        var region = new AtlasRegion(_atlas.FreePage, atX, atY, texelsWide, texelsHigh, _atlas.PageSize, _atlas.FreePageHeight);
        return x.Stretch || y.Stretch
            ? new BakedShape(region, x.Stretch ? x.Corner : 0, x.Stretch ? x.CornerAfter : 0, y.Stretch ? y.Corner : 0, y.Stretch ? y.CornerAfter : 0)
            : new BakedShape(region, 0, 0, 0, 0);
    }

    /// <summary>
    /// The texels of the bake along one axis, where the shape starts in them and its length: the whole shape,
    /// or its two corners around the middle texels.
    /// </summary>
    private static (int Texels, float Start, float Length) Layout(in ShapeAxis axis)
    {
        var before = ShapeKey.Pixels(axis.Before);
        var after = ShapeKey.Pixels(axis.After);
        var texels = axis.Stretch ? axis.Corner + BakedShape.Middle + axis.CornerAfter : axis.End - axis.First;
        var start = BakedShape.Margin + before;
        var length = axis.Stretch ? texels - (2 * BakedShape.Margin) - before - after : axis.Size;
        return (texels, start, length);
    }

    /// <summary>Clears the free rows, so that the next bakes start on clear texels.</summary>
    private void ClearFreeRows()
    {
        var free = _atlas.Free;
        var bytes = free.Width * ClearRows * 4;
        if (_cell.Length < bytes)
        {
            _cell = new byte[bytes];
        }

        var zeros = _cell.AsSpan(0, bytes);
        zeros.Clear();
        for (var row = free.Y; row < free.Bottom; row += ClearRows)
        {
            var rows = Math.Min(ClearRows, free.Bottom - row);
            _atlas.Update(_atlas.FreePage, new PixelRect(free.X, row, free.Width, rows), zeros);
        }
    }
}
