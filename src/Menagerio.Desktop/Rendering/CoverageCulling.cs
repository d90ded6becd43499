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
    private readonly List<PixelRect> _stack = [];
    private readonly CoverageGrid _grid = new();
    private bool[] _hidden = new bool[256];
    private PixelRect[] _clips = new PixelRect[256];
    private int[] _pieceStart = new int[256];
    private int[] _pieceCount = new int[256];
    private int _backgroundPieceStart;
    private int _backgroundPieceCount;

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
    public ReadOnlySpan<PixelRect> PiecesOf(int index) => _grid.Pieces(_pieceStart[index], _pieceCount[index]);

    /// <summary>The pieces of the canvas's background that can show; empty when it is to be drawn whole.</summary>
    public ReadOnlySpan<PixelRect> BackgroundPieces => _grid.Pieces(_backgroundPieceStart, _backgroundPieceCount);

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
            if (visible.Width == 0 || visible.Height == 0 || _grid.AllCovered(visible))
            {
                _hidden[i] = true;
                HiddenCount++;
                continue;
            }

            layerShows = true;

            // A text's rectangle is not what it draws: it covers nothing.
            if (!transform.IsRotated && command.Kind != DrawKind.Text)
            {
                (_pieceStart[i], _pieceCount[i]) = _grid.FindPieces(visible);
                CoverOpaque(command, transform, atlas, _clips[i]);
            }
        }

        BackgroundHidden = _grid.AllCovered(canvas);
        (_backgroundPieceStart, _backgroundPieceCount) = BackgroundHidden ? (0, 0) : _grid.FindPieces(canvas);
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
        _grid.Reset(letterbox.WindowWidth, letterbox.WindowHeight);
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
                _grid.Cover(a.X + 1f, a.Y + 1f, b.X - 1f, b.Y - 1f, clip);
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
            _grid.Cover(cx - dx, cy - dy, cx + dx, cy + dy, clip);
            return;
        }

        // A rounded rectangle fills the cross between its corners.
        var radius = Math.Clamp(command.CornerRadius * transform.Scale, 0f, MathF.Min(halfWidth, halfHeight)) + 1f;
        _grid.Cover(a.X + 1f, a.Y + radius, b.X - 1f, b.Y - radius, clip);
        _grid.Cover(a.X + radius, a.Y + 1f, b.X - radius, b.Y - 1f, clip);
    }

    /// <summary>How far, in canvas units, a text's glyphs may reach past its rectangle.</summary>
    private static float TextReach(in DrawCommand command, TextRenderer texts)
    {
        if (command.Text.IsEmpty || command.FontSize <= 0)
        {
            return 0f;
        }

        var layout = texts.LayoutOf(command);
        return MathF.Max(layout.Width, layout.Height) + command.OutlineWidth;
    }
}
