namespace Menagerio.Engine.Audio;

/// <summary>The world's sound output: the host's backend and the sources playing through it.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    /// <summary>The host's sound output.</summary>
    public IAudioBackend Backend { get; }
}
