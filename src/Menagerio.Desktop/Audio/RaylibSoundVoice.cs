using Menagerio.Engine.Audio;
using Raylib_cs;

namespace Menagerio.Desktop.Audio;

/// <summary>A short clip playing from memory on one of its sound's instances.</summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private readonly Sound _sound;
    private float _volume;
    private bool _stopped;
    private bool _paused;

    public RaylibSoundVoice(Sound sound, float volume, bool loop)
    {
        _sound = sound;
        Loop = loop;
        Volume = volume;
        Raylib.PlaySound(_sound);
    }

    public bool Loop { get; }

    /// <summary>The sound instance this voice plays on; another play may take it over once the voice has ended.</summary>
    public Sound Sound => _sound;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_stopped)
            {
                Raylib.SetSoundVolume(_sound, _volume);
            }
        }
    }

    public bool IsPlaying => !_stopped && !_paused && (Loop || Raylib.IsSoundPlaying(_sound));

    public bool IsPaused => !_stopped && _paused;

    public void Pause()
    {
        if (!_stopped && !_paused)
        {
            _paused = true;
            Raylib.PauseSound(_sound);
        }
    }

    public void Unpause()
    {
        if (!_stopped && _paused)
        {
            _paused = false;
            Raylib.ResumeSound(_sound);
        }
    }

    public void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Raylib.StopSound(_sound);
    }

    /// <summary>Restarts a looping voice whose sound has run out; called once a frame.</summary>
    public void Update()
    {
        if (!_stopped && !_paused && Loop && !Raylib.IsSoundPlaying(_sound))
        {
            Raylib.PlaySound(_sound);
        }
    }

    /// <summary>Marks the voice as ended because its instance was handed to a newer play.</summary>
    public void Release() => _stopped = true;
}
