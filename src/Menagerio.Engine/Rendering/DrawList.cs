namespace Menagerio.Engine.Rendering;

/// <summary>The frame's draw commands in drawing order. Reused from frame to frame, so building it allocates nothing once warm.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands, in order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The background colour the frame is cleared to.</summary>
    public Rgba ClearColor { get; set; } = new(40, 44, 52);

    /// <summary>The colour of the window around the canvas, from the world's <see cref="Screen.BarColor"/>.</summary>
    public Rgba BarColor { get; set; } = new(16, 17, 20);

    /// <summary>Empties the list for a new frame.</summary>
    public void Clear() => Count = 0;

    /// <summary>The command at <paramref name="index"/>, for completing it once what follows is known.</summary>
    internal ref DrawCommand At(int index) => ref _commands[index];

    /// <summary>Appends a blank command and returns it for filling in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        ref var command = ref _commands[Count++];
        command = default;
        command.Color = Rgba.White;
        command.Color2 = Rgba.White;
        command.LineSpacing = 1f;
        return ref command;
    }
}
