using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Outlined texts drawn once into a texture of their own and shown from it as one quad. An outline is the
/// glyphs drawn eight times around their place before the ninth time on top: nine layers of pixels a software
/// rasteriser pays for on every frame, for labels that mostly stay as they are. A bake is made at the
/// fraction of a pixel the text's origin has, so its glyphs land where they would have, and shown texel for
/// pixel. When the texture is full every bake is let go at the start of the next frame; texts that keep
/// changing (more new bakes a frame than a steady screen needs, or a texture filling again soon after) are
/// drawn directly for a while.
/// </summary>
internal sealed class TextBakery : IDisposable
{
    private const int BakesPerFrame = 12;
    private const int ThrashFrames = 300;
    private const int RestFrames = 600;
    private const int Spacing = 1;

    private readonly QuadBatch _batch;
    private readonly TextRenderer _texts;
    private readonly Dictionary<TextKey, BakedText> _baked = [];
    private RenderTexture2D _page;
    private ShelfAllocator? _cells;
    private int _frame;
    private int _bakesThisFrame;
    private int _clearedAt = int.MinValue / 2;
    private int _restUntil;
    private bool _clearPending;

    public TextBakery(QuadBatch batch, TextRenderer texts)
    {
        _batch = batch;
        _texts = texts;
    }

    /// <summary>Texts baked since the texture was last cleared.</summary>
    public int Count => _baked.Count;

    /// <summary>Starts a frame, with a texture big enough for a window of the letterbox's size; bakes may be let go here.</summary>
    public void BeginFrame(in Letterbox letterbox)
    {
        _frame++;
        _bakesThisFrame = 0;
        // Half the window's longer side squared holds every label of a screen several times over.
        var side = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(letterbox.WindowWidth, letterbox.WindowHeight) / 2), 256, 4096);
        if (_page.Id != 0 && _page.Texture.Width < side)
        {
            Dispose();
        }

        if (_page.Id == 0)
        {
            _page = ColourTarget.Create(side, side);
            _cells = new ShelfAllocator(new PixelRect(0, 0, side, side));
            _baked.Clear();
            _clearPending = false;
            return;
        }

        if (!_clearPending)
        {
            return;
        }

        _clearPending = false;
        _baked.Clear();
        _cells!.Clear();
        if (_frame - _clearedAt < ThrashFrames)
        {
            _restUntil = _frame + RestFrames;
        }

        _clearedAt = _frame;
    }

    /// <summary>
    /// Draws an upright outlined text from its bake, baking it first if it is new and there is room; false when
    /// it should be drawn directly. <paramref name="clips"/> is the clip stack in force, set again after a bake.
    /// </summary>
    public bool TryDraw(in DrawCommand command, LaidOutText layout, in Letterbox letterbox, ClipStack clips)
    {
        if (_cells is null || command.Rotation != 0f)
        {
            return false;
        }

        var originX = letterbox.OffsetX + (command.X * letterbox.Scale);
        var originY = letterbox.OffsetY + (command.Y * letterbox.Scale);
        var fractionX = originX - MathF.Floor(originX);
        var fractionY = originY - MathF.Floor(originY);
        var key = TextKey.Of(command, letterbox.Scale, fractionX, fractionY);
        var anchorX = (int)MathF.Floor(originX);
        var anchorY = (int)MathF.Floor(originY);
        if (!_baked.TryGetValue(key, out var baked))
        {
            if (_bakesThisFrame >= BakesPerFrame || _frame < _restUntil || _clearPending || !TryBake(command, layout, letterbox, key, anchorX, anchorY, clips, out baked))
            {
                return false;
            }
        }

        Show(baked, anchorX, anchorY);
        return true;
    }

    public void Dispose()
    {
        if (_page.Id != 0)
        {
            Raylib.UnloadRenderTexture(_page);
            _page = default;
            _cells = null;
        }
    }

    /// <summary>
    /// Draws the text into a new cell of the texture, placed so that the cell's corner stands for the window
    /// pixel its extent starts from, relative to the anchor; the cell keeps that offset as its position.
    /// </summary>
    private bool TryBake(in DrawCommand command, LaidOutText layout, in Letterbox letterbox, in TextKey key, int anchorX, int anchorY, ClipStack clips, out BakedText baked)
    {
        baked = default;
        var transform = new CommandTransform(letterbox, command);
        if (!_texts.Extent(command, layout, transform, out var left, out var top, out var right, out var bottom))
        {
            return false;
        }

        var width = right - left;
        var height = bottom - top;
        if (width * 4 > _cells!.Area.Width || height * 4 > _cells.Area.Height)
        {
            return false;
        }

        if (!_cells.TryAllocate(width + Spacing, height + Spacing, out var x, out var y, out _))
        {
            _clearPending = true;
            return false;
        }

        _bakesThisFrame++;
        _batch.Flush();
        Raylib.BeginTextureMode(_page);
        Raylib.BeginScissorMode(x, y, width + Spacing, height + Spacing);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));

        // The window as the cell sees it: moved by whole pixels, so that every glyph rounds to the same pixel.
        var inCell = letterbox with { OffsetX = letterbox.OffsetX - left + x, OffsetY = letterbox.OffsetY - top + y };
        _texts.Draw(command, layout, new CommandTransform(inCell, command));
        _batch.Flush();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        clips.Reapply();

        baked = new BakedText(new PixelRect(x, y, width, height), left - anchorX, top - anchorY);
        _baked[key] = baked;
        return true;
    }

    /// <summary>The cell as one quad at its place from the anchor, texel for pixel (the texture's rows run bottom up).</summary>
    private void Show(in BakedText baked, int anchorX, int anchorY)
    {
        var cell = baked.Cell;
        var side = (float)_page.Texture.Width;
        var tall = (float)_page.Texture.Height;
        var left = anchorX + baked.OffsetX;
        var top = anchorY + baked.OffsetY;
        var u0 = cell.X / side;
        var u1 = cell.Right / side;
        var v0 = 1f - (cell.Y / tall);
        var v1 = 1f - (cell.Bottom / tall);
        _batch.SetTexture(_page.Texture.Id);
        _batch.Quad(
            new Vector2(left, top), new Vector2(u0, v0),
            new Vector2(left, top + cell.Height), new Vector2(u0, v1),
            new Vector2(left + cell.Width, top + cell.Height), new Vector2(u1, v1),
            new Vector2(left + cell.Width, top), new Vector2(u1, v0),
            new Color(255, 255, 255, 255));
    }

    /// <summary>A bake: its texels in the texture and where its corner stands from the text's anchor pixel.</summary>
    private readonly record struct BakedText(PixelRect Cell, int OffsetX, int OffsetY);
}
