namespace Menagerio.Engine.Audio;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    /// <summary>Volume 0..1; changes apply at once.</summary>
    float Volume { get; set; }

    /// <summary>True until the clip has ended (never for a loop) or the voice was stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops the voice; safe to call more than once.</summary>
    void Stop();
}
