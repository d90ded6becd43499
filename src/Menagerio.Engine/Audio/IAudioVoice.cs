using System.Diagnostics.CodeAnalysis;

namespace Menagerio.Engine.Audio;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    /// <summary>Volume 0..1; changes apply at once.</summary>
    float Volume { get; set; }

    /// <summary>True until the clip has ended (never for a loop) or the voice was stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops the voice; safe to call more than once.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "Stop is the verb every caller reads; the engine is written and used in C# only.")]
    void Stop();
}
