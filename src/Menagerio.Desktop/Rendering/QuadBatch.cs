using System.Numerics;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Feeds quads to the GPU batch. Everything, triangles included, goes in as quads, so that the
/// batch never changes primitive mode, and from the atlas texture, so that it never changes texture:
/// the frame flushes only when a clip changes or the vertex buffer fills. While it is limited to pieces of
/// the window, an upright quad is cut to them and only what lies in them is sent. Counts what it sent.
/// </summary>
internal sealed class QuadBatch
{
    // Quads between checks for room in the vertex buffer; one check covers a whole group.
    private const int GroupQuads = 64;

    private uint _texture;
    private bool _open;
    private int _groupQuads;
    private int _quadsSinceFlush;

    // The batch takes each vertex's colour and texture coordinate from its current state, so a
    // value equal to the last one sent need not be sent again: most quads are one colour, and
    // every shape samples the same white texel.
    private Color _color;
    private Vector2 _uv;
    private bool _stateKnown;

    private PixelRect[] _pieces = [];
    private int _pieceCount;

    /// <summary>Batches drawn this frame.</summary>
    public int Batches { get; private set; }

    /// <summary>Changes of texture this frame.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Quads sent this frame.</summary>
    public int Quads { get; private set; }

    public void BeginFrame()
    {
        Batches = 0;
        TextureSwitches = 0;
        Quads = 0;
        _quadsSinceFlush = 0;
        _texture = 0;
    }

    /// <summary>Draws what follows from <paramref name="textureId"/>.</summary>
    public void SetTexture(uint textureId)
    {
        if (textureId == _texture)
        {
            return;
        }

        Close();
        if (_texture != 0)
        {
            TextureSwitches++;
        }

        _texture = textureId;
    }

    /// <summary>
    /// Limits what follows to <paramref name="pieces"/> of the window (what opaque drawing above leaves in
    /// view), until <see cref="Unlimit"/>; no pieces means no limit.
    /// </summary>
    public void LimitTo(ReadOnlySpan<PixelRect> pieces)
    {
        if (_pieces.Length < pieces.Length)
        {
            _pieces = new PixelRect[Math.Max(pieces.Length, _pieces.Length * 2)];
        }

        pieces.CopyTo(_pieces);
        _pieceCount = pieces.Length;
    }

    public void Unlimit() => _pieceCount = 0;

    /// <summary>
    /// One quad, corners in drawing order (top-left, bottom-left, bottom-right, top-right for a
    /// rectangle); a triangle repeats its last corner.
    /// </summary>
    public void Quad(
        Vector2 p0, Vector2 t0, Color c0,
        Vector2 p1, Vector2 t1, Color c1,
        Vector2 p2, Vector2 t2, Color c2,
        Vector2 p3, Vector2 t3, Color c3)
    {
        if (_pieceCount > 0 && IsUpright(p0, t0, c0, p1, t1, c1, p2, t2, c2, p3, t3, c3))
        {
            Cut(p0, t0, c0, p1, t1, c1, p3, t3);
            return;
        }

        Send(p0, t0, c0, p1, t1, c1, p2, t2, c2, p3, t3, c3);
    }

    /// <summary>A quad of one colour.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Color color) =>
        Quad(p0, t0, color, p1, t1, color, p2, t2, color, p3, t3, color);

    /// <summary>
    /// Whether a quad is an upright rectangle (top-left, bottom-left, bottom-right, top-right) whose texture
    /// coordinates run along its sides and whose colour changes, if at all, only from top to bottom: cut
    /// anywhere, such a quad's pieces draw exactly its pixels.
    /// </summary>
    private static bool IsUpright(
        Vector2 p0, Vector2 t0, Color c0,
        Vector2 p1, Vector2 t1, Color c1,
        Vector2 p2, Vector2 t2, Color c2,
        Vector2 p3, Vector2 t3, Color c3) =>
        p0.X == p1.X && p2.X == p3.X && p0.Y == p3.Y && p1.Y == p2.Y && p0.X != p3.X && p0.Y != p1.Y
        && t0.X == t1.X && t2.X == t3.X && t0.Y == t3.Y && t1.Y == t2.Y
        && Same(c0, c3) && Same(c1, c2);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>
    /// Sends the parts of an upright quad that lie in the pieces, each with the texture coordinates and
    /// colours the whole quad has there. The pieces' edges are whole pixels, so every pixel centre the quad
    /// covers falls in at most one part.
    /// </summary>
    private void Cut(Vector2 topLeft, Vector2 uvTopLeft, Color top, Vector2 bottomLeft, Vector2 uvBottomLeft, Color bottom, Vector2 topRight, Vector2 uvTopRight)
    {
        var left = MathF.Min(topLeft.X, topRight.X);
        var right = MathF.Max(topLeft.X, topRight.X);
        var upper = MathF.Min(topLeft.Y, bottomLeft.Y);
        var lower = MathF.Max(topLeft.Y, bottomLeft.Y);
        var width = topRight.X - topLeft.X;
        var height = bottomLeft.Y - topLeft.Y;
        for (var i = 0; i < _pieceCount; i++)
        {
            ref readonly var piece = ref _pieces[i];
            var x0 = MathF.Max(left, piece.X);
            var x1 = MathF.Min(right, piece.Right);
            var y0 = MathF.Max(upper, piece.Y);
            var y1 = MathF.Min(lower, piece.Bottom);
            if (x0 >= x1 || y0 >= y1)
            {
                continue;
            }

            var u0 = Lerp(uvTopLeft.X, uvTopRight.X, (x0 - topLeft.X) / width);
            var u1 = Lerp(uvTopLeft.X, uvTopRight.X, (x1 - topLeft.X) / width);
            var f0 = (y0 - topLeft.Y) / height;
            var f1 = (y1 - topLeft.Y) / height;
            var v0 = Lerp(uvTopLeft.Y, uvBottomLeft.Y, f0);
            var v1 = Lerp(uvTopLeft.Y, uvBottomLeft.Y, f1);
            var c0 = Same(top, bottom) ? top : Lerp(top, bottom, f0);
            var c1 = Same(top, bottom) ? top : Lerp(top, bottom, f1);
            Send(
                new Vector2(x0, y0), new Vector2(u0, v0), c0,
                new Vector2(x0, y1), new Vector2(u0, v1), c1,
                new Vector2(x1, y1), new Vector2(u1, v1), c1,
                new Vector2(x1, y0), new Vector2(u1, v0), c0);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(Lerp(a.R, b.R, t)),
        (byte)MathF.Round(Lerp(a.G, b.G, t)),
        (byte)MathF.Round(Lerp(a.B, b.B, t)),
        (byte)MathF.Round(Lerp(a.A, b.A, t)));

    private void Send(
        Vector2 p0, Vector2 t0, Color c0,
        Vector2 p1, Vector2 t1, Color c1,
        Vector2 p2, Vector2 t2, Color c2,
        Vector2 p3, Vector2 t3, Color c3)
    {
        if (!_open || _groupQuads >= GroupQuads)
        {
            Open();
        }

        Corner(p0, t0, c0);
        Corner(p1, t1, c1);
        Corner(p2, t2, c2);
        Corner(p3, t3, c3);
        _groupQuads++;
        _quadsSinceFlush++;
        Quads++;
    }

    /// <summary>Draws everything queued so far (before a change of clip).</summary>
    public void Flush()
    {
        Close();
        if (_quadsSinceFlush > 0)
        {
            Batches++;
            _quadsSinceFlush = 0;
        }

        Rlgl.DrawRenderBatchActive();
        _stateKnown = false;
    }

    /// <summary>Ends the frame's drawing; the window's end of frame draws what is left.</summary>
    public void EndFrame()
    {
        Close();
        if (_quadsSinceFlush > 0)
        {
            Batches++;
            _quadsSinceFlush = 0;
        }
    }

    private void Open()
    {
        Close();
        if (Rlgl.CheckRenderBatchLimit(GroupQuads * 4))
        {
            // The buffer was full and has just been drawn.
            Batches++;
            _quadsSinceFlush = 0;
        }

        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        _stateKnown = false;
        _open = true;
        _groupQuads = 0;
    }

    private void Close()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
    }

    private void Corner(Vector2 position, Vector2 uv, Color color)
    {
        if (!_stateKnown || color.R != _color.R || color.G != _color.G || color.B != _color.B || color.A != _color.A)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
        }

        if (!_stateKnown || uv != _uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            _uv = uv;
        }

        _stateKnown = true;
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
