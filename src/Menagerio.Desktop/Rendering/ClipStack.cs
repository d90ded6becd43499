using Menagerio.Desktop.Hosting;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Nested clips as scissor rectangles in window pixels. The bottom of the stack is the canvas
/// itself, so that nothing spills into the letterbox bars; each pushed clip is intersected with
/// the one in force.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<PixelRect> _stack = [];
    private readonly QuadBatch _batch;

    public ClipStack(QuadBatch batch)
    {
        _batch = batch;
    }

    /// <summary>The clip in force.</summary>
    public PixelRect Current => _stack[^1];

    public int Depth => _stack.Count - 1;

    /// <summary>Starts the frame clipped to the canvas.</summary>
    public void BeginFrame(in Letterbox letterbox)
    {
        var canvas = PixelRect.FromEdges(letterbox.CanvasLeft, letterbox.CanvasTop, letterbox.CanvasRight, letterbox.CanvasBottom);
        BeginFrame(canvas.Intersect(new PixelRect(0, 0, letterbox.WindowWidth, letterbox.WindowHeight)));
    }

    /// <summary>Starts clipped to <paramref name="bounds"/> (a layer's texture, whose content may lie beyond the canvas).</summary>
    public void BeginFrame(PixelRect bounds)
    {
        _stack.Clear();
        _stack.Add(bounds);
        Apply();
    }

    /// <summary>Sets the clip in force again, after drawing elsewhere has changed the scissor.</summary>
    public void Reapply() => Apply();

    /// <summary>Clips to the window pixels from <paramref name="left"/>, <paramref name="top"/> to <paramref name="right"/>, <paramref name="bottom"/>, within the clip in force.</summary>
    public void Push(float left, float top, float right, float bottom)
    {
        var next = PixelRect.FromEdges(left, top, right, bottom).Intersect(Current);
        var changed = next != Current;
        _stack.Add(next);
        if (changed)
        {
            Apply();
        }
    }

    /// <summary>Ends the innermost clip; an unmatched end is ignored.</summary>
    public void Pop()
    {
        if (_stack.Count <= 1)
        {
            return;
        }

        var changed = _stack[^1] != _stack[^2];
        _stack.RemoveAt(_stack.Count - 1);
        if (changed)
        {
            Apply();
        }
    }

    /// <summary>Ends clipping at the end of the frame.</summary>
    public void EndFrame()
    {
        _batch.Flush();
        Raylib.EndScissorMode();
    }

    private void Apply()
    {
        _batch.Flush();
        var rect = Current;
        Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
    }
}
