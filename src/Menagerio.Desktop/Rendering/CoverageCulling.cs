using Menagerio.Desktop.Hosting;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Finds the commands of a frame that nothing of would show: everything they would draw lies under opaque
/// pictures and shapes drawn after them. A software rasteriser pays for every pixel of every layer of a
/// frame, so a backdrop hidden under the ground, or scenery hidden under a panel, is better left out. The
/// frame is walked from its last command back, over a grid of cells of the window: a command whose every
/// cell is already covered is hidden; an opaque one then covers the cells it fills. A layer counts as a
/// whole: its contents cover what they cover, and it is hidden when all of them are. A large picture or shape
/// that is only partly covered (the ground under its tiles, a dimmed screen under a popup) is given the pieces
/// of it that can show, so that only those are drawn.
/// </summary>
internal sealed class CoverageCulling
{
    /// <summary>Window pixels on a side of one cell of the grid.</summary>
    private const int Cell = 16;

    /// <summary>Fewest cells a command must span before it is drawn in pieces: below that a whole one costs little.</summary>
    private const int PieceCells = 32;

    /// <summary>Most pieces a command is cut into; past that it is drawn whole.</summary>
    private const int MostPieces = 48;

    private readonly List<PixelRect> _stack = [];
    private bool[] _covered = [];
    private int _columns;
    private int _rows;
    private bool[] _hidden = new bool[256];
    private PixelRect[] _clips = new PixelRect[256];
    private int[] _pieceStart = new int[256];
    private int[] _pieceCount = new int[256];
    private PixelRect[] _pieces = new PixelRect[256];
    private int _piecesUsed;
    private int _backgroundPieceStart;
    private int _backgroundPieceCount;
    private int[] _open = [];
    private int[] _nextOpen = [];

    /// <summary>Commands found hidden in the last frame.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Whether the canvas's background, drawn before every command, is hidden.</summary>
    public bool BackgroundHidden { get; private set; }

    /// <summary>Whether the command at <paramref name="index"/> is hidden (for a layer's begin: the whole layer).</summary>
    public bool IsHidden(int index) => _hidden[index];

    /// <summary>
    /// The pieces of the command at <paramref name="index"/> that can show, in window pixels; empty when it
    /// is to be drawn whole.
    /// </summary>
    public ReadOnlySpan<PixelRect> PiecesOf(int index) => _pieces.AsSpan(_pieceStart[index], _pieceCount[index]);

    /// <summary>The pieces of the canvas's background that can show; empty when it is to be drawn whole.</summary>
    public ReadOnlySpan<PixelRect> BackgroundPieces => _pieces.AsSpan(_backgroundPieceStart, _backgroundPieceCount);

    public void Find(ReadOnlySpan<DrawCommand> commands, in Letterbox letterbox, TextRenderer texts, AtlasPages atlas)
    {
        Prepare(commands.Length, letterbox);
        var canvas = PixelRect.FromEdges(letterbox.CanvasLeft, letterbox.CanvasTop, letterbox.CanvasRight, letterbox.CanvasBottom)
            .Intersect(new PixelRect(0, 0, letterbox.WindowWidth, letterbox.WindowHeight));
        FindClips(commands, letterbox, canvas);
        HiddenCount = 0;
        var layerEnd = -1;
        var layerShows = false;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.EndLayer:
                    layerEnd = i;
                    layerShows = false;
                    continue;
                case DrawKind.BeginLayer:
                    _hidden[i] = layerEnd >= 0 && !layerShows;
                    layerEnd = -1;
                    continue;
                case DrawKind.Sprite or DrawKind.Shape or DrawKind.Text:
                    break;
                default:
                    continue;
            }

            var transform = new CommandTransform(letterbox, command);
            var margin = command.Kind == DrawKind.Text ? TextReach(command, texts) * transform.Scale : 1f;
            CommandBounds.Of(command, transform, margin, out var left, out var top, out var right, out var bottom);
            var visible = PixelRect.FromEdges(MathF.Floor(left), MathF.Floor(top), MathF.Ceiling(right), MathF.Ceiling(bottom)).Intersect(_clips[i]);
            if (visible.Width == 0 || visible.Height == 0 || AllCovered(visible))
            {
                _hidden[i] = true;
                HiddenCount++;
                continue;
            }

            layerShows = true;

            // A text's rectangle is not what it draws: it covers nothing.
            if (!transform.IsRotated && command.Kind != DrawKind.Text)
            {
                (_pieceStart[i], _pieceCount[i]) = FindPieces(visible);
                CoverOpaque(command, transform, atlas, _clips[i]);
            }
        }

        BackgroundHidden = AllCovered(canvas);
        (_backgroundPieceStart, _backgroundPieceCount) = BackgroundHidden ? (0, 0) : FindPieces(canvas);
    }

    /// <summary>
    /// The uncovered cells of <paramref name="area"/> as rectangles within it (runs along each row of cells,
    /// a run that repeats one of the row above joined to it); none when nothing of it is covered, when it is
    /// too small to be worth the cutting, or when the pieces would be too many.
    /// </summary>
    private (int Start, int Count) FindPieces(PixelRect area)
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

    private void Prepare(int count, in Letterbox letterbox)
    {
        if (_hidden.Length < count)
        {
            _hidden = new bool[Math.Max(count, _hidden.Length * 2)];
            _clips = new PixelRect[_hidden.Length];
            _pieceStart = new int[_hidden.Length];
            _pieceCount = new int[_hidden.Length];
        }

        Array.Clear(_hidden, 0, count);
        Array.Clear(_pieceCount, 0, count);
        _piecesUsed = 0;
        _columns = (letterbox.WindowWidth + Cell - 1) / Cell;
        _rows = (letterbox.WindowHeight + Cell - 1) / Cell;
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

    /// <summary>The clip in force at each command, in window pixels, as the renderer will push and pop them.</summary>
    private void FindClips(ReadOnlySpan<DrawCommand> commands, in Letterbox letterbox, PixelRect canvas)
    {
        _stack.Clear();
        _stack.Add(canvas);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == DrawKind.PushClip)
            {
                CommandBounds.Of(command, new CommandTransform(letterbox, command), 0f, out var left, out var top, out var right, out var bottom);
                _stack.Add(PixelRect.FromEdges(left, top, right, bottom).Intersect(_stack[^1]));
            }
            else if (command.Kind == DrawKind.PopClip && _stack.Count > 1)
            {
                _stack.RemoveAt(_stack.Count - 1);
            }

            _clips[i] = _stack[^1];
        }
    }

    /// <summary>Covers the cells an opaque sprite or shape fills, within the clip; the edge pixel, which fades, never counts.</summary>
    private void CoverOpaque(in DrawCommand command, in CommandTransform transform, AtlasPages atlas, PixelRect clip)
    {
        if (command.Fill != FillMethod.None && command.FillAmount < 1f)
        {
            return;
        }

        var a = transform.Apply(command.X, command.Y);
        var b = transform.Apply(command.X + command.Width, command.Y + command.Height);
        if (command.Kind == DrawKind.Sprite)
        {
            if (command.Sprite is { } sprite && command.Color.A == 255 && atlas.RegionOf(sprite) is { IsOpaque: true })
            {
                Cover(a.X + 1f, a.Y + 1f, b.X - 1f, b.Y - 1f, clip);
            }

            return;
        }

        if (command.Color.A < 255 || command.Color2.A < 255 || (command.BorderWidth > 0f && command.BorderColor.A < 255))
        {
            return;
        }

        var halfWidth = (b.X - a.X) / 2f;
        var halfHeight = (b.Y - a.Y) / 2f;
        if (command.Shape == ShapeKind.Ellipse)
        {
            // The largest upright rectangle inside the ellipse.
            var cx = a.X + halfWidth;
            var cy = a.Y + halfHeight;
            var dx = (halfWidth * MathF.Sqrt(0.5f)) - 1f;
            var dy = (halfHeight * MathF.Sqrt(0.5f)) - 1f;
            Cover(cx - dx, cy - dy, cx + dx, cy + dy, clip);
            return;
        }

        // A rounded rectangle fills the cross between its corners.
        var radius = Math.Clamp(command.CornerRadius * transform.Scale, 0f, MathF.Min(halfWidth, halfHeight)) + 1f;
        Cover(a.X + 1f, a.Y + radius, b.X - 1f, b.Y - radius, clip);
        Cover(a.X + radius, a.Y + 1f, b.X - radius, b.Y - 1f, clip);
    }

    private void Cover(float left, float top, float right, float bottom, PixelRect clip)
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

    private bool AllCovered(PixelRect area)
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

    /// <summary>How far, in canvas units, a text's glyphs may reach past its rectangle.</summary>
    private static float TextReach(in DrawCommand command, TextRenderer texts)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0)
        {
            return 0f;
        }

        var layout = texts.LayoutOf(command);
        return MathF.Max(layout.Width, layout.Height) + command.OutlineWidth;
    }
}
