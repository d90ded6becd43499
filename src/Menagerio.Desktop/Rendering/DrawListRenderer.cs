using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window at the letterbox's scale: the bars, the canvas
/// background, then every command in order, clipped and culled. A cached layer that has stayed the same
/// is drawn once into a texture of its own and shown from it, one quad, until it changes. Call between
/// the window's begin and end of drawing.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    /// <summary>Frames a layer is left unseen before its texture goes.</summary>
    private const int UnseenFrames = 120;

    /// <summary>Largest side of a layer's texture; a layer larger on screen than this is drawn directly.</summary>
    private const int MaxLayerTexels = 4096;

    private readonly QuadBatch _batch = new();
    private readonly ClipStack _clips;
    private readonly ClipStack _layerClips;
    private readonly RenderAssets _assets;
    private readonly SpriteRenderer _sprites;
    private readonly ShapeRenderer _shapes;
    private readonly TextRenderer _texts;
    private readonly TextLayoutCache _layouts;
    private readonly List<LayerTexture> _layerTextures = [];
    private readonly CoverageCulling _culling = new();
    private readonly TextBakery _textBakes;
    private int _frame;

    public DrawListRenderer(RenderAssets assets)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        _clips = new ClipStack(_batch);
        _layerClips = new ClipStack(_batch);
        _layouts = new TextLayoutCache(assets.Layouter);
        _sprites = new SpriteRenderer(_batch, assets.Atlas);
        _shapes = new ShapeRenderer(_batch, assets.Atlas);
        _texts = new TextRenderer(_batch, assets.Atlas, assets.Fonts, _layouts);
        _textBakes = new TextBakery(_batch, _texts);
        var white = assets.Atlas.White;
        Raylib.SetShapesTexture(assets.Atlas.WhitePage, new Rectangle(white.X + 1, white.Y + 1, white.Width - 2, white.Height - 2));
    }

    /// <summary>Batches drawn in the last frame.</summary>
    public int Batches => _batch.Batches;

    /// <summary>Texture changes in the last frame.</summary>
    public int TextureSwitches => _batch.TextureSwitches;

    /// <summary>Quads sent in the last frame.</summary>
    public int Quads => _batch.Quads;

    /// <summary>Commands skipped in the last frame because they lay outside the clip in force or under opaque ones.</summary>
    public int Culled { get; private set; }

    /// <summary>Layers shown from their textures in the last frame.</summary>
    public int LayersReused { get; private set; }

    /// <summary>Layers drawn into their textures in the last frame.</summary>
    public int LayersRedrawn { get; private set; }

    public void Render(DrawList list, in Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(list);
        _frame++;
        Culled = 0;
        LayersReused = 0;
        LayersRedrawn = 0;
        var bars = list.BarColor;
        Raylib.ClearBackground(new Color(bars.R, bars.G, bars.B, (byte)255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        _batch.BeginFrame();
        _shapes.BeginFrame();
        _textBakes.BeginFrame(letterbox);
        _clips.BeginFrame(letterbox);
        var commands = list.Commands;
        _culling.Find(commands, letterbox, _texts, _assets.Atlas);
        Culled = _culling.HiddenCount;
        if (!_culling.BackgroundHidden)
        {
            Background(list.ClearColor, letterbox);
        }

        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.BeginLayer)
            {
                i = Layer(commands, i, letterbox);
            }
            else if (!_culling.IsHidden(i))
            {
                DrawInView(commands, i, letterbox);
            }
        }

        _clips.EndFrame();
        _batch.EndFrame();
        _layouts.EndFrame();
        Raylib.EndBlendMode();
        ForgetUnseenLayers();
    }


    public void Dispose()
    {
        _textBakes.Dispose();
        foreach (var texture in _layerTextures)
        {
            texture.Dispose();
        }

        _layerTextures.Clear();
    }

    /// <summary>
    /// A layer from <paramref name="begin"/> to its end: drawn directly while it changes, else shown from
    /// its texture, drawn into it first when the texture is stale, lacks what is now in view, or was drawn
    /// at another fraction of a pixel than where the layer has come to rest. Returns the index of its end.
    /// </summary>
    private int Layer(ReadOnlySpan<DrawCommand> commands, int begin, in Letterbox letterbox)
    {
        ref readonly var start = ref commands[begin];
        var end = begin + 1;
        while (end < commands.Length && !(commands[end].Kind == DrawKind.EndLayer && ReferenceEquals(commands[end].Layer, start.Layer)))
        {
            end++;
        }

        var layer = start.Layer!;
        if (layer.HostData is not LayerTexture texture)
        {
            texture = new LayerTexture(layer);
            layer.HostData = texture;
            _layerTextures.Add(texture);
        }

        texture.SeenFrame = _frame;
        if (start.LayerVersion != texture.Version)
        {
            texture.Version = start.LayerVersion;
            texture.StableFrames = 0;
            texture.Valid = false;
        }
        else
        {
            texture.StableFrames++;
        }

        var origin = letterbox.CanvasToWindow(new Vector2(start.X, start.Y));
        var moved = origin != texture.LastOrigin;
        texture.LastOrigin = origin;
        if (_culling.IsHidden(begin))
        {
            return end;
        }

        // A layer that changed this frame may change again the next: drawing it into its texture would cost
        // a second drawing for nothing.
        var contents = commands[(begin + 1)..end];
        if (texture.StableFrames == 0)
        {
            DrawDirectly(commands, begin + 1, end, letterbox);
            return end;
        }

        var anchor = Anchor(origin, texture.Fraction);
        var stale = !texture.Valid
            || texture.Scale != letterbox.Scale
            || !Covers(texture.Drawn, texture.Bounds, _clips.Current, anchor)
            || (!moved && origin - anchor != texture.Fraction);
        if (stale && !Redraw(contents, texture, origin, letterbox))
        {
            DrawDirectly(commands, begin + 1, end, letterbox);
            return end;
        }

        Blit(texture, Anchor(origin, texture.Fraction));
        return end;
    }

    /// <summary>The whole window pixel the layer's texture starts from: the origin less the fraction it was drawn at.</summary>
    private static Vector2 Anchor(Vector2 origin, Vector2 fraction) =>
        new(MathF.Round(origin.X - fraction.X), MathF.Round(origin.Y - fraction.Y));

    /// <summary>Whether what was drawn holds all of the layer that the clip now shows.</summary>
    private static bool Covers(PixelRect drawn, PixelRect bounds, PixelRect clip, Vector2 anchor)
    {
        var view = new PixelRect(clip.X - (int)anchor.X, clip.Y - (int)anchor.Y, clip.Width, clip.Height).Intersect(bounds);
        return view.Width == 0 || view.Height == 0 || drawn.Intersect(view) == view;
    }

    private void DrawDirectly(ReadOnlySpan<DrawCommand> commands, int from, int to, in Letterbox letterbox)
    {
        for (var i = from; i < to; i++)
        {
            if (!_culling.IsHidden(i))
            {
                DrawInView(commands, i, letterbox);
            }
        }
    }

    /// <summary>Draws a command into the window, only the pieces of it that what is drawn above leaves in view.</summary>
    private void DrawInView(ReadOnlySpan<DrawCommand> commands, int index, in Letterbox letterbox)
    {
        var pieces = _culling.PiecesOf(index);
        if (pieces.IsEmpty)
        {
            Draw(commands[index], letterbox, _clips);
            return;
        }

        _batch.LimitTo(pieces);
        Draw(commands[index], letterbox, _clips);
        _batch.Unlimit();
    }

    /// <summary>
    /// Draws the layer into its texture: what lies around the view, half a view more on every side so that
    /// a scroll finds it drawn, within the layer's own bounds. False when that is too large for a texture.
    /// </summary>
    private bool Redraw(ReadOnlySpan<DrawCommand> contents, LayerTexture texture, Vector2 origin, in Letterbox letterbox)
    {
        var anchor = new Vector2(MathF.Floor(origin.X), MathF.Floor(origin.Y));
        if (!BoundsOf(contents, letterbox, anchor, out var bounds))
        {
            texture.Drawn = default;
            texture.Bounds = default;
            Settle(texture, origin, anchor, letterbox.Scale);
            return true;
        }

        var clip = _clips.Current;
        var view = new PixelRect(clip.X - (int)anchor.X, clip.Y - (int)anchor.Y, clip.Width, clip.Height);
        var around = new PixelRect(view.X - (view.Width / 2), view.Y - (view.Height / 2), view.Width * 2, view.Height * 2);
        var drawn = bounds.Intersect(around);
        if (drawn.Width > MaxLayerTexels || drawn.Height > MaxLayerTexels)
        {
            drawn = bounds.Intersect(view);
        }

        if (drawn.Width > MaxLayerTexels || drawn.Height > MaxLayerTexels)
        {
            return false;
        }

        texture.Drawn = drawn;
        texture.Bounds = bounds;
        Settle(texture, origin, anchor, letterbox.Scale);
        if (drawn.Width == 0 || drawn.Height == 0)
        {
            return true;
        }

        texture.EnsureSize(drawn.Width, drawn.Height);
        _batch.Flush();
        Raylib.BeginTextureMode(texture.Target);
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Color(0, 0, 0, 0));

        // The canvas as the texture sees it: the window's, moved so that the drawn pixels start at its corner.
        var inTexture = letterbox with
        {
            OffsetX = letterbox.OffsetX - anchor.X - drawn.X,
            OffsetY = letterbox.OffsetY - anchor.Y - drawn.Y,
            WindowWidth = drawn.Width,
            WindowHeight = drawn.Height,
        };
        _layerClips.BeginFrame(new PixelRect(0, 0, drawn.Width, drawn.Height));
        foreach (ref readonly var command in contents)
        {
            Draw(command, inTexture, _layerClips);
        }

        _layerClips.EndFrame();
        Raylib.EndTextureMode();
        _clips.Reapply();
        LayersRedrawn++;
        return true;
    }

    private static void Settle(LayerTexture texture, Vector2 origin, Vector2 anchor, float scale)
    {
        texture.Fraction = origin - anchor;
        texture.Scale = scale;
        texture.Valid = true;
    }

    /// <summary>The window pixels the layer's commands cover, relative to the anchor; false when they cover none.</summary>
    private bool BoundsOf(ReadOnlySpan<DrawCommand> contents, in Letterbox letterbox, Vector2 anchor, out PixelRect bounds)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (ref readonly var command in contents)
        {
            float margin;
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                case DrawKind.Shape:
                    margin = 1f;
                    break;
                case DrawKind.Text when !command.Text.IsEmpty && command.FontSize > 0:
                    var layout = _texts.LayoutOf(command);
                    margin = ((MathF.Max(layout.Width, layout.Height) + command.OutlineWidth) * letterbox.Scale) + 1f;
                    break;
                default:
                    continue;
            }

            CommandBounds.Of(command, new CommandTransform(letterbox, command), margin, out var l, out var t, out var r, out var b);
            left = MathF.Min(left, l);
            top = MathF.Min(top, t);
            right = MathF.Max(right, r);
            bottom = MathF.Max(bottom, b);
        }

        if (left >= right || top >= bottom)
        {
            bounds = default;
            return false;
        }

        var x0 = (int)MathF.Floor(left - anchor.X);
        var y0 = (int)MathF.Floor(top - anchor.Y);
        bounds = new PixelRect(x0, y0, (int)MathF.Ceiling(right - anchor.X) - x0, (int)MathF.Ceiling(bottom - anchor.Y) - y0);
        return true;
    }

    /// <summary>The layer's texture as one quad, texel for pixel (the texture's rows run bottom up).</summary>
    private void Blit(LayerTexture texture, Vector2 anchor)
    {
        var drawn = texture.Drawn;
        if (drawn.Width == 0 || drawn.Height == 0 || !texture.HasTarget)
        {
            return;
        }

        var left = anchor.X + drawn.X;
        var top = anchor.Y + drawn.Y;
        if (!_clips.Current.Overlaps(left, top, left + drawn.Width, top + drawn.Height))
        {
            return;
        }

        LayersReused++;
        var target = texture.Target.Texture;
        _batch.SetTexture(target.Id);
        var u1 = drawn.Width / (float)target.Width;
        var v1 = 1f - (drawn.Height / (float)target.Height);
        _batch.Quad(
            new Vector2(left, top), new Vector2(0f, 1f),
            new Vector2(left, top + drawn.Height), new Vector2(0f, v1),
            new Vector2(left + drawn.Width, top + drawn.Height), new Vector2(u1, v1),
            new Vector2(left + drawn.Width, top), new Vector2(u1, 1f),
            new Color(255, 255, 255, 255));
    }

    /// <summary>Lets go the textures of layers no longer drawn (hidden, destroyed, or of a scene left behind).</summary>
    private void ForgetUnseenLayers()
    {
        for (var i = _layerTextures.Count - 1; i >= 0; i--)
        {
            var texture = _layerTextures[i];
            if (_frame - texture.SeenFrame <= UnseenFrames)
            {
                continue;
            }

            texture.Dispose();
            if (ReferenceEquals(texture.Owner.HostData, texture))
            {
                texture.Owner.HostData = null;
            }

            _layerTextures.RemoveAt(i);
        }
    }

    private void Draw(in DrawCommand command, in Letterbox letterbox, ClipStack clips)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Shape:
                var transform = new CommandTransform(letterbox, command);
                if (!Visible(command, transform, 1f, clips))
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
                if (command.Text.IsEmpty || command.FontSize <= 0)
                {
                    break;
                }

                var textTransform = new CommandTransform(letterbox, command);
                var layout = _texts.LayoutOf(command);

                // Text may overflow its rectangle; allow for the laid-out size around it.
                var reach = MathF.Max(layout.Width, layout.Height) + command.OutlineWidth;
                if (!Visible(command, textTransform, reach * textTransform.Scale, clips))
                {
                    break;
                }

                // Outlined texts of the frame itself come from their bakes; inside a layer's texture they are drawn once anyway.
                if (command.OutlineWidth > 0f && command.OutlineColor.A > 0 && ReferenceEquals(clips, _clips) && _textBakes.TryDraw(command, layout, letterbox, clips))
                {
                    break;
                }

                _texts.Draw(command, layout, textTransform);
                break;
            case DrawKind.PushClip:
                var clipTransform = new CommandTransform(letterbox, command);
                CommandBounds.Of(command, clipTransform, 0f, out var left, out var top, out var right, out var bottom);
                clips.Push(left, top, right, bottom);
                break;
            case DrawKind.PopClip:
                clips.Pop();
                break;
        }
    }

    private void Background(Rgba color, in Letterbox letterbox)
    {
        var white = _assets.Atlas.White;
        _batch.SetTexture(_assets.Atlas.TextureOf(white.Page));
        var uv = new Vector2(white.U(white.Width / 2f), white.V(white.Height / 2f));
        var c = VertexColor.Premultiplied(color with { A = 255 });
        _batch.LimitTo(_culling.BackgroundPieces);
        _batch.Quad(
            new Vector2(letterbox.CanvasLeft, letterbox.CanvasTop), uv,
            new Vector2(letterbox.CanvasLeft, letterbox.CanvasBottom), uv,
            new Vector2(letterbox.CanvasRight, letterbox.CanvasBottom), uv,
            new Vector2(letterbox.CanvasRight, letterbox.CanvasTop), uv,
            c);
        _batch.Unlimit();
    }

    private static bool Visible(in DrawCommand command, in CommandTransform transform, float marginPixels, ClipStack clips)
    {
        CommandBounds.Of(command, transform, marginPixels, out var left, out var top, out var right, out var bottom);
        return clips.Current.Overlaps(left, top, right, bottom);
    }
}
