using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window at the letterbox's scale: the bars, the canvas
/// background, then every command in order, clipped and culled. Call between the window's begin
/// and end of drawing.
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly QuadBatch _batch = new();
    private readonly ClipStack _clips;
    private readonly RenderAssets _assets;
    private readonly SpriteRenderer _sprites;
    private readonly ShapeRenderer _shapes;
    private readonly TextRenderer _texts;
    private readonly TextLayoutCache _layouts;

    public DrawListRenderer(RenderAssets assets)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        _clips = new ClipStack(_batch);
        _layouts = new TextLayoutCache(assets.Layouter);
        _sprites = new SpriteRenderer(_batch, assets.Atlas);
        _shapes = new ShapeRenderer(_batch, assets.Atlas);
        _texts = new TextRenderer(_batch, assets.Atlas, assets.Fonts, _layouts);
        var white = assets.Atlas.White;
        Raylib.SetShapesTexture(assets.Atlas.WhitePage, new Rectangle(white.X + 1, white.Y + 1, white.Width - 2, white.Height - 2));
    }

    /// <summary>The colour of the bars beside or above the canvas.</summary>
    public static Color BarColor => new(16, 17, 20, 255);

    /// <summary>Batches drawn in the last frame.</summary>
    public int Batches => _batch.Batches;

    /// <summary>Texture changes in the last frame.</summary>
    public int TextureSwitches => _batch.TextureSwitches;

    /// <summary>Quads sent in the last frame.</summary>
    public int Quads => _batch.Quads;

    /// <summary>Commands skipped in the last frame because they lay outside the clip in force.</summary>
    public int Culled { get; private set; }

    public void Render(DrawList list, in Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(list);
        Culled = 0;
        Raylib.ClearBackground(BarColor);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        _batch.BeginFrame();
        _shapes.BeginFrame();
        _clips.BeginFrame(letterbox);
        Background(list.ClearColor, letterbox);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                case DrawKind.Shape:
                    var transform = new CommandTransform(letterbox, command);
                    if (!Visible(command, transform, 1f))
                    {
                        Culled++;
                        break;
                    }

                    if (command.Kind == DrawKind.Sprite)
                    {
                        _sprites.Draw(command, transform);
                    }
                    else
                    {
                        _shapes.Draw(command, transform);
                    }

                    break;
                case DrawKind.Text:
                    if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0)
                    {
                        break;
                    }

                    var textTransform = new CommandTransform(letterbox, command);
                    var layout = _texts.LayoutOf(command);

                    // Text may overflow its rectangle; allow for the laid-out size around it.
                    var reach = MathF.Max(layout.Width, layout.Height) + command.OutlineWidth;
                    if (!Visible(command, textTransform, reach * textTransform.Scale))
                    {
                        Culled++;
                        break;
                    }

                    _texts.Draw(command, layout, textTransform);
                    break;
                case DrawKind.PushClip:
                    var clipTransform = new CommandTransform(letterbox, command);
                    Bounds(command, clipTransform, 0f, out var left, out var top, out var right, out var bottom);
                    _clips.Push(left, top, right, bottom);
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    break;
            }
        }

        _clips.EndFrame();
        _batch.EndFrame();
        _layouts.EndFrame();
        Raylib.EndBlendMode();
    }

    private void Background(Rgba color, in Letterbox letterbox)
    {
        var white = _assets.Atlas.White;
        _batch.SetTexture(_assets.Atlas.TextureOf(white.Page));
        var uv = new Vector2(white.U(white.Width / 2f), white.V(white.Height / 2f));
        var c = VertexColor.Premultiplied(color with { A = 255 });
        _batch.Quad(
            new Vector2(letterbox.CanvasLeft, letterbox.CanvasTop), uv,
            new Vector2(letterbox.CanvasLeft, letterbox.CanvasBottom), uv,
            new Vector2(letterbox.CanvasRight, letterbox.CanvasBottom), uv,
            new Vector2(letterbox.CanvasRight, letterbox.CanvasTop), uv,
            c);
    }

    private bool Visible(in DrawCommand command, in CommandTransform transform, float marginPixels)
    {
        Bounds(command, transform, marginPixels, out var left, out var top, out var right, out var bottom);
        return _clips.Current.Overlaps(left, top, right, bottom);
    }

    /// <summary>The window-pixel box around the command's rectangle (rotated if it is), grown by a margin.</summary>
    private static void Bounds(in DrawCommand command, in CommandTransform transform, float margin, out float left, out float top, out float right, out float bottom)
    {
        var a = transform.Apply(command.X, command.Y);
        var b = transform.Apply(command.X + command.Width, command.Y + command.Height);
        if (!transform.IsRotated)
        {
            left = MathF.Min(a.X, b.X) - margin;
            top = MathF.Min(a.Y, b.Y) - margin;
            right = MathF.Max(a.X, b.X) + margin;
            bottom = MathF.Max(a.Y, b.Y) + margin;
            return;
        }

        var c = transform.Apply(command.X, command.Y + command.Height);
        var d = transform.Apply(command.X + command.Width, command.Y);
        left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - margin;
        top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - margin;
        right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + margin;
        bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + margin;
    }
}
