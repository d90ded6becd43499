/*
 * Checks how AudioSource and AudioSystem start, scale and stop voices, using a headless host whose
 * silent backend lists its voices. Calls on a source or on the system start voices in the backend,
 * and stepping the host moves the clock on, updates the backend and lets finished voices drop off
 * the list. The tests count time in frames at 60 a second, so the half-second clip ends on the
 * 30th. Each test gets its own host, so no voices carry over.
 */
using Menagerio.Engine.Audio;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip s_halfSecond = new("sounds/coin", "coin.wav", 0.5);
    private static readonly AudioClip s_music = new("sounds/music", "music.wav", 30);

    private readonly HeadlessHost _host = new();
    private readonly SilentAudioBackend _backend;

    public AudioSourceTests()
    {
        // HeadlessHost attaches a silent backend unless told otherwise; the cast would throw if
        // that default changed.
        _backend = (SilentAudioBackend)_host.World.Audio!.Backend;
    }

    private AudioSystem Audio => _host.World.Audio!;

    /// <summary>
    /// A time scale of 0 stops game time, yet the clip must still end on its 30th frame.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void OneShotObjectIsRemovedInTheFrameItsClipEndsOnUnscaledTime(float timeScale)
    {
        _host.World.Clock.TimeScale = timeScale;
        var source = Audio.PlayOneShot(s_halfSecond, 0.25f)!;

        _host.Step(29);

        // One frame before the end, the object made for the sound is still among the world's
        // roots.
        Assert.Contains(source.Transform, _host.World.Roots);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, Assert.Single(_backend.Voices).Volume);

        _host.Step();

        // The same step that ends the clip also removes its object and its voice.
        Assert.DoesNotContain(source.Transform, _host.World.Roots);
        Assert.True(source.IsDestroyed);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void OneShotOfAClipThatFailedToLoadPlaysNothing()
    {
        // No object may be created for a missing clip either, as nothing would end and remove it.
        Assert.Null(Audio.PlayOneShot(null));
        Assert.Empty(_host.World.Roots);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void LoopingSourcePlaysPastItsClipLengthUntilStopped()
    {
        var music = AddSource(s_music, loop: true, playOnStart: true);

        // 95 s take the 30-second clip through three full rounds and into a fourth.
        _host.AdvanceSeconds(95);

        Assert.True(music.IsPlaying);
        Assert.True(Assert.Single(_backend.Voices).Loop);

        music.Stop();
        _host.Step();

        Assert.False(music.IsPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void SourceThatDoesNotLoopStopsAfterItsClip()
    {
        var source = AddSource(s_halfSecond, loop: false, playOnStart: false);
        source.Play();

        _host.Step(29);
        Assert.True(source.IsPlaying);

        _host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnStartWaitsForStartSoThatTheClipCanBeSetAfterAdding()
    {
        // Built by hand because AddSource sets the clip before its step. Here PlayOnStart is set
        // first, while Clip is still empty, and the sound must wait for the first frame.
        var go = _host.World.CreateObject("Music");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnStart = true;
        source.Clip = s_music;
        source.Loop = true;

        Assert.False(source.IsPlaying);

        _host.Step();

        Assert.True(source.IsPlaying);
        Assert.Same(s_music, Assert.Single(_backend.Voices).Clip);
    }

    [Fact]
    public void VolumeChangeReachesThePlayingVoicesAtOnce()
    {
        var source = AddSource(s_music, loop: true, playOnStart: false);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(s_halfSecond, 0.5f);
        // Voices are listed in the order they started: the source's own first, the one-shot
        // second. A one-shot's volume is multiplied by the source's, so 0.8 x 0.5 = 0.4.
        var main = _backend.Voices[0];
        var shot = _backend.Voices[1];
        Assert.Equal((0.8f, 0.4f), (main.Volume, shot.Volume));

        source.Volume = 0.5f;
        Assert.Equal((0.5f, 0.25f), (main.Volume, shot.Volume));

        // The source's volume is limited to 0 to 1 before it is multiplied: 3 counts as 1, which
        // leaves the one-shot at 0.5 and not 1.5.
        source.Volume = 3f;
        Assert.Equal((1f, 0.5f), (main.Volume, shot.Volume));

        source.Volume = -1f;
        Assert.Equal((0f, 0f), (main.Volume, shot.Volume));
    }

    [Fact]
    public void OneShotsOverlapTheMainVoiceAndKeepTheSourcePlaying()
    {
        var source = AddSource(s_halfSecond, loop: false, playOnStart: false);
        source.Play();
        // The main voice ends at frame 30 and the one-shot, started at frame 20, at frame 50. At
        // frame 35 only the one-shot is left, and it alone keeps IsPlaying true.
        _host.Step(20);
        source.PlayOneShot(s_halfSecond);

        _host.Step(15);

        Assert.Same(s_halfSecond, Assert.Single(_backend.Voices).Clip);
        Assert.True(source.IsPlaying);

        _host.Step(15);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// These names select the branches of the switch below; "destroy object" is its default branch,
    /// so a new name needs a case of its own.
    /// </summary>
    public static TheoryData<string> WaysToSilence => ["disable component", "deactivate object", "deactivate parent", "destroy object"];

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void DisablingOrDestroyingStopsEveryVoice(string how)
    {
        var parent = _host.World.CreateObject("Parent");
        var source = AddSource(s_music, loop: true, playOnStart: true, parent.Transform);
        _host.Step();
        source.PlayOneShot(s_halfSecond);
        // Copied, so that the voices can still be asked after the backend has dropped them from
        // its list.
        var voices = _backend.Voices.ToArray();
        Assert.Equal(2, voices.Length);

        switch (how)
        {
            case "disable component": source.Enabled = false; break;
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: source.GameObject.Destroy(); break;
        }

        // Checked a frame later, so a voice need not stop within the call that silences it.
        _host.Step();

        Assert.All(voices, v => Assert.False(v.IsPlaying));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ReEnablingAPlayOnStartSourcePlaysItAgainAndADisabledSourceStaysSilent()
    {
        var source = AddSource(s_music, loop: true, playOnStart: true);
        _host.Step();
        source.Enabled = false;

        // Calls on a disabled source are dropped, not kept for later: after enabling, just one
        // voice plays, the one PlayOnStart starts.
        source.Play();
        source.PlayOneShot(s_halfSecond);
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        // Filters by IsPlaying because no frame has passed since the source was disabled, so its
        // stopped voice may still be listed.
        Assert.Single(_backend.Voices, v => v.IsPlaying);
    }

    [Fact]
    public void WithoutAudioOutputEveryCallIsSkipped()
    {
        // With no audio system in the world, the start, Play and PlayOneShot must each do nothing
        // instead of throwing.
        var host = new HeadlessHost(attachAudio: false);
        var source = host.World.CreateObject("Quiet").AddComponent<AudioSource>();
        source.Clip = s_halfSecond;
        source.PlayOnStart = true;

        host.Step();
        source.Play();
        source.PlayOneShot(s_halfSecond);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void BackendIsUpdatedOncePerFrameAndAttachingAgainIsChecked()
    {
        var host = new HeadlessHost(attachAudio: false);
        var backend = new CountingBackend(host.World);
        var audio = AudioSystem.Attach(host.World, backend);

        host.Step(5);

        Assert.Equal(5, backend.Updates);
        Assert.Same(audio, host.World.Audio);
        // Attaching the same backend again gives back the existing system; a different backend is
        // refused with an exception.
        Assert.Same(audio, AudioSystem.Attach(host.World, backend));
        Assert.Throws<InvalidOperationException>(() => AudioSystem.AttachSilent(host.World));
    }

    /// <summary>
    /// Adds a source, below `parent` if one is given. With `playOnStart` it steps one frame so that
    /// the source has started on return, and that frame counts towards the clip; tests that count
    /// frames exactly pass false and call Play themselves.
    /// </summary>
    private AudioSource AddSource(AudioClip clip, bool loop, bool playOnStart, Transform? parent = null)
    {
        var source = _host.World.CreateObject("Source", parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnStart = playOnStart;
        if (playOnStart)
        {
            _host.Step();
        }

        return source;
    }

    /// <summary>
    /// Counts updates and passes the work on to a silent backend that runs on the same world's
    /// clock, so voices still behave as usual.
    /// </summary>
    private sealed class CountingBackend(World world) : IAudioBackend
    {
        private readonly SilentAudioBackend _inner = new(world.Clock);

        public int Updates { get; private set; }

        public IAudioVoice Play(AudioClip clip, float volume, bool loop) => _inner.Play(clip, volume, loop);

        public void Update()
        {
            Updates++;
            _inner.Update();
        }
    }
}
