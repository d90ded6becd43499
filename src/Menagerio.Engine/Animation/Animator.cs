using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Animation;

/// <summary>
/// Plays procedural clips on its object from named triggers and bools. The state model is small:
/// a default (idle) clip plays when nothing else does; a trigger plays its clip once and then
/// returns to rest; a bool plays its (looping) clip while it is true, the most recently set one
/// winning when several are. A trigger plays over a true bool, which resumes afterwards.
/// Motions are added on top of the object's own position, scale and rotation, so other code may
/// move the object while it bobs; when a clip stops, what it added is taken away again.
/// Clips advance in <see cref="Component.Update"/>, on scaled time unless
/// <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _bools = new(StringComparer.Ordinal);
    private readonly List<string> _trueBools = [];
    private AnimationClip? _default;
    private AnimationClip? _current;
    private bool _currentIsOneShot;
    private long _clipStart;
    private long _cyclesDone;
    private int _frameShown;
    private float _fadeFrom;
    private Vector2 _restPosition;
    private Vector2 _writtenPosition;
    private Vector2 _restScale = Vector2.One;
    private Vector2 _writtenScale = Vector2.One;
    private float _restRotation;
    private float _writtenRotation;

    /// <summary>
    /// Raised in <see cref="Component.Update"/> with the clip's name each time a clip reaches its
    /// end: once for a clip that plays once, at the end of every cycle for a looping one. A clip
    /// cut short by another does not raise it.
    /// </summary>
    public event Action<string>? ClipEnded;

    /// <summary>When true, clips run on unscaled time (they keep playing under a time scale of 0).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentClip => _current?.Name;

    /// <summary>Sets the clip that plays when no trigger or bool clip does; it starts at once if nothing is playing.</summary>
    public void SetDefault(AnimationClip? clip)
    {
        var wasResting = _current is null || ReferenceEquals(_current, _default);
        _default = clip;
        if (wasResting && _trueBools.Count == 0)
        {
            Play(clip, oneShot: false);
        }
    }

    /// <summary>Makes <see cref="SetTrigger"/> with <paramref name="trigger"/> play <paramref name="clip"/> once.</summary>
    public void AddTrigger(string trigger, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        _triggers[trigger] = clip;
    }

    /// <summary>Makes <see cref="SetBool"/> with <paramref name="name"/> play <paramref name="clip"/> while the bool is true.</summary>
    public void AddBool(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        _bools[name] = clip;
    }

    /// <summary>Plays the trigger's clip once from its start (cutting short whatever plays), then returns to rest.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var clip))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' has no trigger '{trigger}'.", nameof(trigger));
        }

        Play(clip, oneShot: true);
    }

    /// <summary>
    /// Sets a bool. True starts its clip unless a trigger's clip is playing (it then follows that
    /// clip); false stops its clip and returns to the next true bool or the default.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        if (!_bools.ContainsKey(name))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' has no bool '{name}'.", nameof(name));
        }

        var index = _trueBools.IndexOf(name);
        if (value == (index >= 0))
        {
            return;
        }

        if (value)
        {
            _trueBools.Add(name);
        }
        else
        {
            _trueBools.RemoveAt(index);
        }

        if (!_currentIsOneShot)
        {
            PlayResting();
        }
    }

    /// <summary>The value of a bool (false until set).</summary>
    public bool GetBool(string name) => _trueBools.Contains(name);

    /// <summary>Starts the default clip again if nothing plays (after the animator was disabled).</summary>
    protected internal override void OnEnable()
    {
        if (_current is null)
        {
            PlayResting();
        }
    }

    /// <summary>Takes away what the playing clip added and stops it.</summary>
    protected internal override void OnDisable()
    {
        ClearPose();
        _current = null;
        _currentIsOneShot = false;
    }

    /// <summary>Advances the playing clip.</summary>
    protected internal override void Update()
    {
        var clip = _current;
        if (clip is null)
        {
            return;
        }

        var elapsed = Now() - _clipStart;
        var durationTicks = Timing.Clock.SecondsToTicks(clip.Duration);
        if (!clip.Loop && elapsed >= durationTicks)
        {
            Sample(clip, 1f);
            ClearPose();
            _current = null;
            _currentIsOneShot = false;
            ClipEnded?.Invoke(clip.Name);
            if (_current is null)
            {
                PlayResting();
            }

            return;
        }

        var cycles = elapsed / durationTicks;
        var t = (float)(elapsed - (cycles * durationTicks)) / durationTicks;
        Sample(clip, t);
        while (_cyclesDone < cycles && ReferenceEquals(_current, clip))
        {
            _cyclesDone++;
            ClipEnded?.Invoke(clip.Name);
        }
    }

    private void PlayResting()
    {
        var clip = _trueBools.Count > 0 ? _bools[_trueBools[^1]] : _default;
        if (!ReferenceEquals(clip, _current) || _currentIsOneShot)
        {
            Play(clip, oneShot: false);
        }
    }

    private void Play(AnimationClip? clip, bool oneShot)
    {
        ClearPose();
        _current = clip;
        _currentIsOneShot = oneShot && clip is not null;
        _clipStart = Now();
        _cyclesDone = 0;
        _frameShown = -1;
        if (clip is { Kind: ClipKind.Fade })
        {
            _fadeFrom = clip.FadeStart();
        }
    }

    private long Now() => UseUnscaledTime ? Clock.UnscaledTicks : Clock.ScaledTicks;

    private void Sample(AnimationClip clip, float t)
    {
        switch (clip.Kind)
        {
            case ClipKind.Fade:
                clip.ApplyFade(_fadeFrom, t);
                break;
            case ClipKind.SpriteSwap:
                var frame = clip.FrameAt(t);
                if (frame != _frameShown)
                {
                    _frameShown = frame;
                    clip.ShowFrame(frame);
                }

                break;
            default:
                ApplyPose(clip.Sample(t));
                break;
        }
    }

    private void ApplyPose(ClipPose pose)
    {
        // The pose is written as rest plus motion. When other code has moved the object since
        // the last write, its value less the motion becomes the new rest; otherwise the rest is
        // reused as is, so a long-running clip never drifts the object by rounding.
        var transform = Transform;
        if (transform.LocalPosition != _writtenPosition)
        {
            _restPosition = transform.LocalPosition - (_writtenPosition - _restPosition);
        }

        if (transform.LocalScale != _writtenScale)
        {
            _restScale = transform.LocalScale - (_writtenScale - _restScale);
        }

        if (transform.LocalRotation != _writtenRotation)
        {
            _restRotation = transform.LocalRotation - (_writtenRotation - _restRotation);
        }

        _writtenPosition = _restPosition + pose.Offset;
        _writtenScale = _restScale * pose.Scale;
        _writtenRotation = _restRotation + pose.Rotation;
        transform.LocalPosition = _writtenPosition;
        transform.LocalScale = _writtenScale;
        transform.LocalRotation = _writtenRotation;
    }

    private void ClearPose() => ApplyPose(ClipPose.Rest);
}
