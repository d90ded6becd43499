using System.Numerics;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Feeds quads to the GPU batch. Everything, triangles included, goes in as quads, so that the
/// batch never changes primitive mode, and from the atlas texture, so that it never changes texture:
/// the frame flushes only when a clip changes or the vertex buffer fills. Counts what it sent.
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
    /// One quad, corners in drawing order (top-left, bottom-left, bottom-right, top-right for a
    /// rectangle); a triangle repeats its last corner.
    /// </summary>
    public void Quad(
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

    /// <summary>A quad of one colour.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Color color) =>
        Quad(p0, t0, color, p1, t1, color, p2, t2, color, p3, t3, color);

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
