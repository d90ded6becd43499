using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Audio;

/// <summary>
/// Sound output that makes no sound, for the headless host and machines without a sound device.
/// Its voices play for their clip's length on the unscaled clock (loops until stopped), so that
/// everything waiting for a sound to end behaves as with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private static readonly Predicate<SilentAudioVoice> s_ended = static v => !v.IsPlaying && !v.IsPaused;
    private readonly List<SilentAudioVoice> _voices = [];

    /// <summary>Creates a backend whose voices keep time by <paramref name="clock"/> (the world's).</summary>
    public SilentAudioBackend(Clock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The clock the voices' playing time is measured on (its unscaled time).</summary>
    public Clock Clock { get; }

    /// <summary>The voices still playing as of the last <see cref="Update"/> or play, oldest first: what a test can inspect.</summary>
    public IReadOnlyList<SilentAudioVoice> Voices => _voices;

    /// <inheritdoc/>
    public IAudioVoice Play(AudioClip clip, float volume, bool looping)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentAudioVoice(Clock, clip, volume, looping);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Drops the voices that have ended from <see cref="Voices"/>.</summary>
    public void Update() => _voices.RemoveAll(s_ended);
}
