/*
 * Plays clips through raylib's audio device and hands each play back as a voice the caller can
 * control. TryOpen comes first, since the constructor is private and runs only once the device is
 * ready. Play gives a streamed clip its own music stream and sends other clips to a ClipSounds set
 * cached on the clip, which picks the instance to sound on. Update has to be called regularly to
 * refill streams and restart loops. Dispose ends voices before it frees samples and closes the
 * device they depend on.
 */
using Menagerio.Engine.Audio;
using Menagerio.Engine.Diagnostics;
using Raylib_cs;

namespace Menagerio.Desktop.Audio;

/// <summary>
/// Sound through the sound device. Short clips are held in memory, with extra instances (aliases
/// sharing the samples) so that the same effect can overlap itself; long clips stream from disk.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Instances of one effect that may sound at once; a further play cuts the oldest.
    private const int MaxInstancesPerClip = 6;

    private readonly GameLog _log;
    private readonly List<RaylibSoundVoice> _sounds = [];
    private readonly List<RaylibMusicVoice> _music = [];
    /// <summary>
    /// Keeps hold of the loaded samples so that Dispose can free them; the clips only refer to the
    /// same objects through HostData.
    /// </summary>
    private readonly List<ClipSounds> _loaded = [];

    private RaylibAudioBackend(GameLog log)
    {
        _log = log;
    }

    /// <summary>Opens the sound device; null (with one line in the log) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game runs silent.");
            return null;
        }

        return new RaylibAudioBackend(log);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool looping)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Streamed)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(music))
            {
                _log.Warning($"Music '{clip.Path}' could not be opened from '{clip.FilePath}'.");
                // A failed open still yields a voice, so callers need no null check.
                return new EndedAudioVoice(volume);
            }

            var streamed = new RaylibMusicVoice(music, volume, looping);
            _music.Add(streamed);
            return streamed;
        }

        var sounds = SoundsOf(clip);
        if (sounds is null)
        {
            return new EndedAudioVoice(volume);
        }

        // Take runs before the new voice exists, so the voices it releases are older ones; the
        // constructor then starts the sound.
        var voice = new RaylibSoundVoice(sounds.Take(_sounds), volume, looping);
        _sounds.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Counting down lets RemoveAt shift only entries already visited, so none is skipped.
        for (var i = _music.Count - 1; i >= 0; i--)
        {
            _music[i].Update();
            if (!_music[i].IsPlaying)
            {
                _music.RemoveAt(i);
            }
        }

        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            _sounds[i].Update();
            if (!_sounds[i].IsPlaying)
            {
                _sounds.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops every voice, frees the samples and closes the device.</summary>
    public void Dispose()
    {
        foreach (var music in _music)
        {
            music.Stop();
        }

        // Stopping also marks the voice as ended, so a volume change made later by a caller who
        // kept it does not reach freed samples.
        foreach (var sound in _sounds)
        {
            sound.Stop();
        }

        _music.Clear();
        _sounds.Clear();
        foreach (var loaded in _loaded)
        {
            loaded.Unload();
        }

        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.HostData is ClipSounds cached)
        {
            return cached;
        }

        // A failed load is not remembered, so the next play of the clip tries the file and logs
        // again.
        var sound = Raylib.LoadSound(clip.FilePath);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"Sound '{clip.Path}' could not be loaded from '{clip.FilePath}'.");
            return null;
        }

        var loaded = new ClipSounds(sound);
        clip.HostData = loaded;
        _loaded.Add(loaded);
        return loaded;
    }

    /// <summary>A loaded effect and its aliases.</summary>
    private sealed class ClipSounds
    {
        private readonly List<Sound> _instances = [];
        private int _next;

        public ClipSounds(Sound sound)
        {
            _instances.Add(sound);
        }

        /// <summary>An instance that is not sounding, a new alias, or (at the limit) the next one in turn, cut off.</summary>
        public Sound Take(List<RaylibSoundVoice> voices)
        {
            foreach (var instance in _instances)
            {
                // A loop that has just run out is silent until the next Update restarts it, so
                // silence alone does not make an instance free.
                if (!Raylib.IsSoundPlaying(instance) && !HeldByLoop(voices, instance))
                {
                    // Older voices on this instance are marked ended first; otherwise their Stop
                    // or Volume would act on the new play.
                    Release(voices, instance);
                    return instance;
                }
            }

            if (_instances.Count < MaxInstancesPerClip)
            {
                // The limit counts the original, so at most five aliases are made, each sharing
                // the samples of instance 0.
                var alias = Raylib.LoadSoundAlias(_instances[0]);
                _instances.Add(alias);
                return alias;
            }

            var taken = _instances[_next];
            // The turn goes by position: with six instances, 0 to 5 and then 0 again.
            _next = (_next + 1) % _instances.Count;
            Release(voices, taken);
            Raylib.StopSound(taken);
            return taken;
        }

        public void Unload()
        {
            // Aliases go before instance 0, because they use the samples it owns.
            for (var i = _instances.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(_instances[i]);
            }

            Raylib.UnloadSound(_instances[0]);
            _instances.Clear();
        }

        private static bool HeldByLoop(List<RaylibSoundVoice> voices, Sound instance)
        {
            foreach (var voice in voices)
            {
                if (voice.Loop && voice.IsPlaying && SameInstance(voice.Sound, instance))
                {
                    return true;
                }
            }

            return false;
        }

        private static void Release(List<RaylibSoundVoice> voices, Sound instance)
        {
            foreach (var voice in voices)
            {
                if (SameInstance(voice.Sound, instance))
                {
                    voice.Release();
                }
            }
        }

        /// <summary>
        /// Aliases share samples but have a stream buffer of their own, so its pointer tells
        /// instances apart.
        /// </summary>
        private static bool SameInstance(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
    }
}
