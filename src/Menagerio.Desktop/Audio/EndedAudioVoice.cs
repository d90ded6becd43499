using Menagerio.Engine.Audio;

namespace Menagerio.Desktop.Audio;

/// <summary>What playing a clip that could not be loaded returns: a voice that has already ended.</summary>
internal sealed class EndedAudioVoice : IAudioVoice
{
    public EndedAudioVoice(float volume)
    {
        Volume = volume;
    }

    public float Volume { get; set; }

    public bool IsPlaying => false;

    public bool IsPaused => false;

    public void Stop()
    {
    }

    public void Pause()
    {
    }

    public void Unpause()
    {
    }
}
