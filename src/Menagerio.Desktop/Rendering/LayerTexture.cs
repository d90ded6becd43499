using System.Numerics;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The texture a <see cref="CachedLayer"/> was last drawn into and what it holds: which version of the
/// layer, at what scale, which window pixels around the layer's origin (its anchor, the whole pixel the
/// origin lay in, and the fraction of a pixel past it), and how long the layer has stayed the same.
/// </summary>
internal sealed class LayerTexture : IDisposable
{
    private RenderTexture2D _target;

    public LayerTexture(CachedLayer owner)
    {
        Owner = owner;
    }

    public CachedLayer Owner { get; }

    /// <summary>The texture, once there is one.</summary>
    public RenderTexture2D Target => _target;

    public bool HasTarget => _target.Id != 0;

    /// <summary>The layer version last seen, and the frames it has stayed at since.</summary>
    public int Version { get; set; } = -1;

    public int StableFrames { get; set; }

    /// <summary>True when the texture holds <see cref="Version"/>.</summary>
    public bool Valid { get; set; }

    public float Scale { get; set; }

    /// <summary>The window pixels drawn into the texture, relative to the anchor.</summary>
    public PixelRect Drawn { get; set; }

    /// <summary>The window pixels the layer's drawing covers at all, relative to the anchor.</summary>
    public PixelRect Bounds { get; set; }

    /// <summary>How far past its anchor pixel the layer's origin lay when drawn.</summary>
    public Vector2 Fraction { get; set; }

    /// <summary>Where the origin was last frame, to tell a moving layer from a settled one.</summary>
    public Vector2 LastOrigin { get; set; } = new(float.NaN, float.NaN);

    /// <summary>The renderer's frame in which the layer was last met.</summary>
    public int SeenFrame { get; set; }

    /// <summary>Makes sure the texture is at least <paramref name="width"/> by <paramref name="height"/> texels.</summary>
    public void EnsureSize(int width, int height)
    {
        if (HasTarget && _target.Texture.Width >= width && _target.Texture.Height >= height)
        {
            return;
        }

        Dispose();
        _target = ColourTarget.Create(Math.Max(width, _target.Texture.Width), Math.Max(height, _target.Texture.Height));
    }

    public void Dispose()
    {
        if (HasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
