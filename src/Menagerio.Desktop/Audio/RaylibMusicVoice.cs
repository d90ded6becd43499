using Menagerio.Engine.Audio;
using Raylib_cs;

namespace Menagerio.Desktop.Audio;

/// <summary>A long clip streamed from its file, with its own stream so that two pieces can overlap in a cross-fade.</summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    private Music _music;
    private float _volume;
    private bool _stopped;
    private bool _paused;

    public RaylibMusicVoice(Music music, float volume, bool loop)
    {
        _music = music;
        _music.Looping = loop;
        Volume = volume;
        Raylib.PlayMusicStream(_music);
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_stopped)
            {
                Raylib.SetMusicVolume(_music, _volume);
            }
        }
    }

    public bool IsPlaying => !_stopped && !_paused;

    public bool IsPaused => !_stopped && _paused;

    public void Pause()
    {
        if (!_stopped && !_paused)
        {
            _paused = true;
            Raylib.PauseMusicStream(_music);
        }
    }

    public void Unpause()
    {
        if (!_stopped && _paused)
        {
            _paused = false;
            Raylib.ResumeMusicStream(_music);
        }
    }

    public void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }

    /// <summary>Refills the stream's buffers; a piece that is not looping ends when its stream runs dry.</summary>
    public void Update()
    {
        // A paused stream reports that it is not playing; only one that ran out has ended.
        if (_stopped || _paused)
        {
            return;
        }

        Raylib.UpdateMusicStream(_music);
        if (!Raylib.IsMusicStreamPlaying(_music))
        {
            Stop();
        }
    }
}
