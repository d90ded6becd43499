using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Audio;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: plays for its clip's length of unscaled time, or until stopped when looping.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly Clock _clock;
    private readonly long _endTicks;
    private bool _stopped;

    internal SilentAudioVoice(Clock clock, AudioClip clip, float volume, bool loop)
    {
        _clock = clock;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        _endTicks = clock.UnscaledTicks + Clock.SecondsToTicks(clip.LengthSeconds);
    }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; }

    /// <summary>Whether the voice loops until stopped.</summary>
    public bool Loop { get; }

    /// <inheritdoc/>
    public float Volume { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying => !_stopped && (Loop || _clock.UnscaledTicks < _endTicks);

    /// <inheritdoc/>
    public void Stop() => _stopped = true;
}
