using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Maps a draw command's canvas points to window pixels: its rotation about its pivot (clockwise on
/// screen, since canvas y points down), then the letterbox's scale and offset.
/// </summary>
internal readonly struct CommandTransform
{
    private readonly float _scale;
    private readonly float _offsetX;
    private readonly float _offsetY;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _pivotX;
    private readonly float _pivotY;

    public CommandTransform(in Letterbox letterbox, in DrawCommand command)
    {
        _scale = letterbox.Scale;
        _offsetX = letterbox.OffsetX;
        _offsetY = letterbox.OffsetY;
        IsRotated = command.Rotation != 0f && float.IsFinite(command.Rotation);
        var radians = IsRotated ? command.Rotation * (MathF.PI / 180f) : 0f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        _pivotX = command.PivotX;
        _pivotY = command.PivotY;
    }

    public bool IsRotated { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => _scale;

    /// <summary>The window pixel of canvas point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 Apply(float x, float y)
    {
        if (IsRotated)
        {
            var dx = x - _pivotX;
            var dy = y - _pivotY;
            x = _pivotX + (dx * _cos) - (dy * _sin);
            y = _pivotY + (dx * _sin) + (dy * _cos);
        }

        return new Vector2(_offsetX + (x * _scale), _offsetY + (y * _scale));
    }
}
