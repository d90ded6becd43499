using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The frame-rate read-out of developer mode, in the top-left corner: the real time a frame takes,
/// smoothed, as "16.7 ms (60 fps)", in dark blue at a fiftieth of the window's height. Outside
/// developer mode it stays hidden and measures nothing.
/// </summary>
public class FPSDisplay : Component
{
    /// <summary>Colour of the read-out.</summary>
    public static readonly Rgba DarkBlue = new(0, 0, 128);

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime = 1f / 60f;

    /// <summary>The read-out.</summary>
    public Text? text;

    // Frame times settle on a few values, so their texts are kept.
    private readonly TextCache _texts = new(512);

    /// <summary>Smooths the frame time and writes the read-out, in developer mode only.</summary>
    protected override void Update()
    {
        var shown = GameOptions.Get(World).DeveloperMode;
        if (text is null)
        {
            return;
        }

        text.Enabled = shown;
        if (!shown)
        {
            return;
        }

        var screen = Screen.Get(World);
        deltaTime += ((float)screen.FrameSeconds - deltaTime) * 0.1f;
        text.Value = ReadOut(deltaTime);
        text.FontSize = FontSize(screen.Width, screen.Height);
        // It hangs from the canvas's top left corner, wherever the window's shape puts that.
        var size = Transform.Size;
        Transform.LocalPosition = Transform.LocalPosition with { Y = (screen.CanvasHeight / 2f) - (size.Y / 2f) - 4f };
    }

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)" for a frame time of <paramref name="seconds"/>, from the cache.</summary>
    public string ReadOut(float seconds)
    {
        Span<char> chars = stackalloc char[48];
        var ms = seconds * 1000f;
        var fps = seconds > 0f ? 1f / seconds : 0f;
        return chars.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{ms:0.0} ms ({fps:0.} fps)", out var written)
            ? _texts.Get(chars[..written])
            : string.Empty;
    }

    /// <summary>
    /// The text size on the canvas that shows as a fiftieth of the window's <paramref name="height"/>
    /// in pixels (whole pixels), through the letterbox that fits the canvas into the window.
    /// </summary>
    public static float FontSize(int width, int height)
    {
        var pixels = height * 2 / 100;
        var scale = MathF.Min(width / Canvas.Width, height / Canvas.HeightFor(width, height));
        return scale > 0f ? pixels / scale : pixels;
    }
}
