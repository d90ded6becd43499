namespace Menagerio.Engine.Audio;

/// <summary>
/// The host's sound output. The desktop host plays through the sound device; the headless host
/// and a machine without a device use a silent backend that still tracks playing time.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1); returns a handle to control it.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool looping);

    /// <summary>Called once per frame by the engine (streams refill their buffers here).</summary>
    void Update();
}
