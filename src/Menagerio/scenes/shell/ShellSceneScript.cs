using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Runs one action of the developer shell scene a moment after it starts, once every controller has had its first frame.</summary>
internal sealed class ShellSceneScript : Component
{
    /// <summary>Seconds from the first frame to the action; a moment, unless a scene needs longer.</summary>
    public float Delay { get; set; } = 0.2f;

    public Action? Action { get; set; }

    protected override void Start()
    {
        if (Action is not null)
        {
            CallAfter(Delay, Action);
        }
    }
}
