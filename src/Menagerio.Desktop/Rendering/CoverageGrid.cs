namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The window as a grid of cells, each marked once opaque drawing fills it whole; a frame's culling walks
/// its commands from the last back and asks, for each, whether the cells under it are covered yet, and
/// which pieces of it are not.
/// </summary>
internal sealed class CoverageGrid
{
    /// <summary>Window pixels on a side of one cell of the grid.</summary>
    public const int Cell = 16;

    /// <summary>Fewest cells an area must span before it is cut into pieces: below that a whole one costs little.</summary>
    public const int PieceCells = 32;

    /// <summary>Most pieces an area is cut into; past that it is drawn whole.</summary>
    public const int MostPieces = 48;

    private bool[] _covered = [];
    private int _columns;
    private int _rows;
    private PixelRect[] _pieces = new PixelRect[256];
    private int _piecesUsed;
    private int[] _open = [];
    private int[] _nextOpen = [];

    /// <summary>Starts a frame of a window of the given size: nothing covered, no pieces.</summary>
    public void Reset(int windowWidth, int windowHeight)
    {
        _piecesUsed = 0;
        _columns = (windowWidth + Cell - 1) / Cell;
        _rows = (windowHeight + Cell - 1) / Cell;
        if (_covered.Length < _columns * _rows)
        {
            _covered = new bool[_columns * _rows];
        }

        if (_open.Length < _columns)
        {
            _open = new int[_columns];
            _nextOpen = new int[_columns];
        }

        Array.Clear(_covered, 0, _columns * _rows);
    }

    /// <summary>Pieces found so far this frame, as <see cref="FindPieces"/> numbered them.</summary>
    public ReadOnlySpan<PixelRect> Pieces(int start, int count) => _pieces.AsSpan(start, count);

    /// <summary>
    /// The uncovered cells of <paramref name="area"/> as rectangles within it (runs along each row of cells,
    /// a run that repeats one of the row above joined to it); none when nothing of it is covered, when it is
    /// too small to be worth the cutting, or when the pieces would be too many.
    /// </summary>
    public (int Start, int Count) FindPieces(PixelRect area)
    {
        var x0 = Math.Max(area.X / Cell, 0);
        var y0 = Math.Max(area.Y / Cell, 0);
        var x1 = Math.Min((area.Right + Cell - 1) / Cell, _columns);
        var y1 = Math.Min((area.Bottom + Cell - 1) / Cell, _rows);
        if ((x1 - x0) * (y1 - y0) < PieceCells || !AnyCovered(x0, y0, x1, y1))
        {
            return (0, 0);
        }

        var start = _piecesUsed;
        var open = 0;
        for (var y = y0; y < y1; y++)
        {
            var row = y * _columns;
            var top = Math.Max(y * Cell, area.Y);
            var bottom = Math.Min((y + 1) * Cell, area.Bottom);
            var above = 0;
            var stillOpen = 0;
            var x = x0;
            while (true)
            {
                while (x < x1 && _covered[row + x])
                {
                    x++;
                }

                if (x == x1)
                {
                    break;
                }

                var runStart = x;
                while (x < x1 && !_covered[row + x])
                {
                    x++;
                }

                var left = Math.Max(runStart * Cell, area.X);
                var right = Math.Min(x * Cell, area.Right);

                // The pieces open from the row above are in order of their left edges, as this row's runs are.
                while (above < open && _pieces[_open[above]].X < left)
                {
                    above++;
                }

                int piece;
                if (above < open && _pieces[_open[above]].X == left && _pieces[_open[above]].Right == right)
                {
                    piece = _open[above++];
                    _pieces[piece] = _pieces[piece] with { Height = bottom - _pieces[piece].Y };
                }
                else if (_piecesUsed - start < MostPieces)
                {
                    piece = Add(new PixelRect(left, top, right - left, bottom - top));
                }
                else
                {
                    _piecesUsed = start;
                    return (0, 0);
                }

                _nextOpen[stillOpen++] = piece;
            }

            (_open, _nextOpen) = (_nextOpen, _open);
            open = stillOpen;
        }

        return (start, _piecesUsed - start);
    }

    private int Add(PixelRect piece)
    {
        if (_piecesUsed == _pieces.Length)
        {
            Array.Resize(ref _pieces, _pieces.Length * 2);
        }

        _pieces[_piecesUsed] = piece;
        return _piecesUsed++;
    }

    private bool AnyCovered(int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            if (_covered.AsSpan((y * _columns) + x0, x1 - x0).Contains(true))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the cells lying wholly inside the edges, within the clip, as covered.</summary>
    public void Cover(float left, float top, float right, float bottom, PixelRect clip)
    {
        var x0 = Math.Max((int)MathF.Ceiling(Math.Max(left, clip.X) / Cell), 0);
        var y0 = Math.Max((int)MathF.Ceiling(Math.Max(top, clip.Y) / Cell), 0);
        var x1 = Math.Min((int)MathF.Floor(Math.Min(right, clip.Right) / Cell), _columns);
        var y1 = Math.Min((int)MathF.Floor(Math.Min(bottom, clip.Bottom) / Cell), _rows);
        for (var y = y0; y < y1; y++)
        {
            Array.Fill(_covered, true, (y * _columns) + x0, Math.Max(x1 - x0, 0));
        }
    }

    /// <summary>Whether every cell <paramref name="area"/> touches is covered.</summary>
    public bool AllCovered(PixelRect area)
    {
        var x0 = Math.Max(area.X / Cell, 0);
        var y0 = Math.Max(area.Y / Cell, 0);
        var x1 = Math.Min((area.Right + Cell - 1) / Cell, _columns);
        var y1 = Math.Min((area.Bottom + Cell - 1) / Cell, _rows);
        for (var y = y0; y < y1; y++)
        {
            if (_covered.AsSpan((y * _columns) + x0, Math.Max(x1 - x0, 0)).Contains(false))
            {
                return false;
            }
        }

        return true;
    }
}
