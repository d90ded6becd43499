namespace Menagerio.Engine.Scene;

/// <summary>An engine module's per-frame work, run by the world in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Runs one frame of the module.</summary>
    void RunFrame();

    /// <summary>Called when the world is cleared for a new scene.</summary>
    void Clear();
}
