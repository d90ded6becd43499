using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Audio;

/// <summary>
/// Plays clips through the world's <see cref="World.Audio"/>: one main voice (<see cref="Play"/>,
/// looping or not) and any number of overlapping <see cref="PlayOneShot"/> voices. While the world
/// has no audio output every call is silently skipped. Disabling or destroying the source stops
/// all its voices.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _started;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1 of this source; a change reaches the playing voices at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Clamp01(value);
            if (_voice is not null)
            {
                _voice.Volume = _volume;
            }

            for (var i = 0; i < _oneShots.Count; i++)
            {
                _oneShots[i].Voice.Volume = Clamp01(_volume * _oneShots[i].Scale);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Plays <see cref="Clip"/> in <c>Start</c> (so that the clip and volume can be set after the
    /// component is added) and again whenever the source is re-enabled after that.
    /// </summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while the main voice or any one-shot voice of this source is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { IsPlaying: true })
            {
                return true;
            }

            for (var i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].Voice.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>(Re)starts <see cref="Clip"/> from the beginning on the main voice; does nothing without a clip, audio output, or while disabled.</summary>
    public void Play()
    {
        StopMainVoice();
        var backend = World.Audio?.Backend;
        if (Clip is null || backend is null || !IsActiveAndEnabled)
        {
            return;
        }

        _voice = backend.Play(Clip, _volume, Loop);
    }

    /// <summary>True while the main voice is paused (<see cref="Pause"/>).</summary>
    public bool IsPaused => _voice is { IsPaused: true };

    /// <summary>Holds the main voice where it is, so that <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _voice?.Pause();

    /// <summary>Goes on with a paused main voice; with none paused, plays <see cref="Clip"/> as <see cref="Play"/> does.</summary>
    public void UnPause()
    {
        if (_voice is { IsPaused: true } voice && IsActiveAndEnabled)
        {
            voice.Unpause();
        }
        else if (_voice is not { IsPlaying: true })
        {
            Play();
        }
    }

    /// <summary>Stops the main voice and every one-shot voice.</summary>
    public void Stop()
    {
        StopMainVoice();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Voice.Stop();
        }

        _oneShots.Clear();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever this source is playing, at
    /// <see cref="Volume"/> × <paramref name="volumeScale"/>. Null, no audio output or a disabled
    /// source plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var backend = World.Audio?.Backend;
        if (clip is null || backend is null || !IsActiveAndEnabled)
        {
            return;
        }

        // Forget the ones that have ended, so that a source clicking all game long stays small.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Voice.IsPlaying)
            {
                _oneShots.RemoveAt(i);
            }
        }

        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add((backend.Play(clip, Clamp01(_volume * scale), looping: false), scale));
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        _started = true;
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (_started && PlayOnStart)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    private void StopMainVoice()
    {
        _voice?.Stop();
        _voice = null;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
