using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Runs one action a while after the scene starts: opens a screen for looking at it.</summary>
public class ScreenOpener : Component
{
    /// <summary>Runs <paramref name="open"/> <paramref name="seconds"/> from now.</summary>
    public void Open(float seconds, Action open) => CallAfter(seconds, open);
}
