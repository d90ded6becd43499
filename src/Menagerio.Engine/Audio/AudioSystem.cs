using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Audio;

/// <summary>
/// The world's sound output: the host's backend, updated once per frame, and the one-shot
/// sources that remove themselves when their clip ends. Created with <see cref="Attach"/>, which
/// also makes it the world's <see cref="World.Audio"/>.
/// </summary>
/// <remarks>
/// It runs in the audio phase, after trigger contacts, so that sounds started by <c>Update</c>,
/// routines, tweens and contacts of the same frame have their streams filled before the frame ends.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    private const string OneShotName = "One-shot sound";
    private static readonly Predicate<AudioSource> s_gone = static s => s.IsDestroyed;

    private readonly World _world;
    private readonly List<AudioSource> _oneShots = [];

    private AudioSystem(World world, IAudioBackend backend)
    {
        _world = world;
        Backend = backend;
    }

    /// <summary>The host's sound output.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>
    /// Gives <paramref name="world"/> its sound output through <paramref name="backend"/>, registers
    /// it to run every frame and sets <see cref="World.Audio"/>. Attaching the same backend again
    /// returns the existing system.
    /// </summary>
    /// <exception cref="InvalidOperationException">The world already has sound output through another backend.</exception>
    public static AudioSystem Attach(World world, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(backend);
        var existing = world.TryGetSystem<AudioSystem>();
        if (existing is not null && !ReferenceEquals(existing.Backend, backend))
        {
            throw new InvalidOperationException("This world already has sound output through another backend.");
        }

        var system = existing ?? world.GetSystem(w => new AudioSystem(w, backend), FramePhase.Audio);
        world.Audio = system;
        return system;
    }

    /// <summary>Attaches a <see cref="SilentAudioBackend"/> on the world's clock (headless runs, no sound device).</summary>
    public static AudioSystem AttachSilent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attach(world, new SilentAudioBackend(world.Clock));
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="volume"/> (0..1) on a temporary root
    /// object that destroys itself in the frame its clip ends. Returns its source, or null (and
    /// plays nothing) when <paramref name="clip"/> is null, as for a sound that failed to load.
    /// </summary>
    public AudioSource? PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        var source = _world.CreateObject(OneShotName).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        _oneShots.Add(source);
        return source;
    }

    /// <summary>Called by the world once per frame: updates the backend, then removes one-shot objects whose sound has ended.</summary>
    public void RunFrame()
    {
        Backend.Update();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var source = _oneShots[i];
            if (source.IsDestroyed || source.GameObject.IsDestroyed)
            {
                _oneShots.RemoveAt(i);
            }
            else if (!source.IsPlaying)
            {
                source.GameObject.Destroy();
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Called by the world when it is cleared for a new scene: forgets one-shots destroyed with it.</summary>
    public void Clear() => _oneShots.RemoveAll(s_gone);
}
