using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Rendering;

/// <summary>
/// Marks an object and everything under it as a layer that seldom changes (scenery, buildings, a panel at
/// rest), so that the host may draw it once into a texture and show that texture until the layer changes.
/// The draw list brackets the layer's commands between <see cref="DrawKind.BeginLayer"/> and
/// <see cref="DrawKind.EndLayer"/>; <see cref="Version"/> moves on whenever what the layer draws differs
/// from the frame before in anything but where the whole layer stands, so moving it (a scroll) keeps it.
/// Inside a layer nothing is left out for lying off screen, since the layer may move into view. A layer
/// inside another is drawn as part of the outer one.
/// </summary>
public sealed class CachedLayer : Component
{
    private DrawCommand[] _last = [];
    private int _lastCount = -1;

    /// <summary>Moves on each time the layer's drawing changes; the host redraws its texture then.</summary>
    public int Version { get; private set; }

    /// <summary>The host's texture and bookkeeping for this layer, set and read only by the host.</summary>
    public object? HostData { get; set; }

    /// <summary>
    /// Compares what the layer drew this frame, relative to its origin (<paramref name="originX"/>,
    /// <paramref name="originY"/>) in canvas pixels, with the frame before, and keeps it for the next
    /// comparison; moves <see cref="Version"/> on when they differ.
    /// </summary>
    internal void Compare(ReadOnlySpan<DrawCommand> commands, float originX, float originY)
    {
        var same = commands.Length == _lastCount;
        for (var i = 0; same && i < commands.Length; i++)
        {
            same = LayerCommand.SameAt(commands[i], _last[i], originX, originY);
        }

        if (same)
        {
            return;
        }

        if (_last.Length < commands.Length)
        {
            _last = new DrawCommand[Math.Max(commands.Length, _last.Length * 2)];
        }

        for (var i = 0; i < commands.Length; i++)
        {
            _last[i] = LayerCommand.Relative(commands[i], originX, originY);
        }

        _lastCount = commands.Length;
        Version++;
    }
}
