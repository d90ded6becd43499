using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Audio;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: plays for its clip's length of unscaled time, or until stopped when looping.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly Clock _clock;
    private long _endTicks;
    private long _pausedAt = -1;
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
    public bool IsPlaying => !_stopped && _pausedAt < 0 && (Loop || _clock.UnscaledTicks < _endTicks);

    /// <inheritdoc/>
    public bool IsPaused => !_stopped && _pausedAt >= 0;

    /// <inheritdoc/>
    public void Stop() => _stopped = true;

    /// <inheritdoc/>
    public void Pause()
    {
        if (!_stopped && _pausedAt < 0)
        {
            _pausedAt = _clock.UnscaledTicks;
        }
    }

    /// <inheritdoc/>
    public void Unpause()
    {
        if (_pausedAt >= 0)
        {
            // The rest of the clip plays after the pause, so its end moves on by the time held.
            _endTicks += _clock.UnscaledTicks - _pausedAt;
            _pausedAt = -1;
        }
    }
}
