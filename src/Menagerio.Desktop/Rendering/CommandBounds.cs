/*
 * Maps a command's corners through its transform and takes their extremes, giving an upright box
 * for clipping, culling and layer bounds.
 */
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>The window-pixel box around a command's rectangle, turned if it is, grown by a margin.</summary>
internal static class CommandBounds
{
    /// <summary>
    /// The margin is in window pixels, added after the transform, so callers must scale canvas
    /// lengths themselves.
    /// </summary>
    public static void Of(in DrawCommand command, in CommandTransform transform, float margin, out float left, out float top, out float right, out float bottom)
    {
        var a = transform.Apply(command.X, command.Y);
        var b = transform.Apply(command.X + command.Width, command.Y + command.Height);
        // Unturned, two opposite corners suffice; Min and Max keep the edges ordered even for a
        // negative size.
        if (!transform.IsRotated)
        {
            left = MathF.Min(a.X, b.X) - margin;
            top = MathF.Min(a.Y, b.Y) - margin;
            right = MathF.Max(a.X, b.X) + margin;
            bottom = MathF.Max(a.Y, b.Y) + margin;
            return;
        }

        // Turned, any corner may be outermost: a square at 45 degrees has a and b on one vertical
        // line, so its width comes from c and d.
        var c = transform.Apply(command.X, command.Y + command.Height);
        var d = transform.Apply(command.X + command.Width, command.Y);
        left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - margin;
        top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - margin;
        right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + margin;
        bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + margin;
    }
}
