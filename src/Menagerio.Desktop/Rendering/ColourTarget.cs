using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Textures the renderer draws into: colour only, since everything is drawn in order with no depth test, and
/// sampled nearest, since they are shown texel for pixel.
/// </summary>
internal static class ColourTarget
{
    public static unsafe RenderTexture2D Create(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            throw new InvalidOperationException("The GPU refused a framebuffer.");
        }

        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"The GPU refused a {width}x{height} texture to draw into.");
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
