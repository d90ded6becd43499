using System.Diagnostics.CodeAnalysis;

namespace Menagerio.Engine.Audio;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    /// <summary>Volume 0..1; changes apply at once.</summary>
    float Volume { get; set; }

    /// <summary>True until the clip has ended (never for a loop) or the voice was stopped; false while paused.</summary>
    bool IsPlaying { get; }

    /// <summary>True while paused: the voice keeps its place in the clip and goes on from there when resumed.</summary>
    bool IsPaused { get; }

    /// <summary>Holds the voice where it is; nothing once stopped.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it; nothing unless paused.</summary>
    void Unpause();

    /// <summary>Stops the voice; safe to call more than once.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "Stop is the verb every caller reads; the engine is written and used in C# only.")]
    void Stop();
}
