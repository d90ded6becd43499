using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The burst of confetti that a field throws up when it opens: its pieces (the object's children) fly
/// out from the middle, fall back under a little gravity, spin and fade, and then the burst removes itself.
/// Each burst picks its own directions, so no two openings look the same.
/// </summary>
public class UnlockBurst : Component
{
    /// <summary>Seconds from the burst to its removal.</summary>
    public float lifetime = 1.4f;

    /// <summary>Fastest start speed of a piece, in canvas units per second.</summary>
    public float speed = 620f;

    /// <summary>Downward pull on the pieces, in canvas units per second squared.</summary>
    public float gravity = 900f;

    private Vector2[] _velocities = [];
    private float[] _spins = [];
    private Image?[] _pictures = [];
    private byte[] _alphas = [];
    private float _age;

    /// <summary>Gives every piece its direction, speed and spin.</summary>
    protected override void Start()
    {
        var count = Transform.ChildCount;
        _velocities = new Vector2[count];
        _spins = new float[count];
        _pictures = new Image?[count];
        _alphas = new byte[count];
        for (var i = 0; i < count; i++)
        {
            // Spread round the circle, tilted upwards so the burst rises before it falls.
            var angle = ((i + Engine.Timing.GameRandom.Value) / count * MathF.Tau) + 0.2f;
            var pace = speed * Engine.Timing.GameRandom.Range(0.45f, 1f);
            _velocities[i] = new Vector2(MathF.Cos(angle) * pace, (MathF.Sin(angle) * pace) + (speed * 0.35f));
            _spins[i] = Engine.Timing.GameRandom.Range(-540f, 540f);
            var piece = Transform.GetChild(i);
            piece.LocalPosition = Vector2.Zero;
            _pictures[i] = piece.GameObject.GetComponent<Image>();
            _alphas[i] = _pictures[i]?.Color.A ?? 255;
        }
    }

    /// <summary>Moves the pieces along and fades them over the last half of the burst.</summary>
    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            GameObject.Destroy();
            return;
        }

        var fade = Math.Clamp(2f * (1f - (_age / lifetime)), 0f, 1f);
        for (var i = 0; i < _velocities.Length && i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            _velocities[i].Y -= gravity * dt;
            piece.LocalPosition += _velocities[i] * dt;
            piece.LocalRotation += _spins[i] * dt;
            if (_pictures[i] is { } picture)
            {
                picture.Color = picture.Color with { A = (byte)(_alphas[i] * fade) };
            }
        }
    }
}
