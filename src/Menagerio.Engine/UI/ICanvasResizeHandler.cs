namespace Menagerio.Engine.UI;

/// <summary>
/// A component that picks values by the canvas's shape: told once the canvas under which it sits has taken a
/// new height and every <see cref="Anchor"/> below it has followed, whether its object is shown or not.
/// </summary>
public interface ICanvasResizeHandler
{
    /// <summary>The canvas is now <paramref name="canvasHeight"/> units tall.</summary>
    void OnCanvasResized(float canvasHeight);
}
