using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The sparkle a field shows when it opens or levels up: it swells and fades out, then hides itself.</summary>
public class FieldUnlockVfx : Component
{
    /// <summary>Seconds the sparkle lasts.</summary>
    public const float Seconds = 0.8f;

    private Engine.UI.Image? _image;
    private float _age;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Engine.UI.Image>();
        _age = 0f;
        Show();
    }

    protected override void Update()
    {
        _age += Clock.UnscaledDeltaTime;
        if (_age >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }

        Show();
    }

    private void Show()
    {
        var t = _age / Seconds;
        Transform.LocalScale = new System.Numerics.Vector2(0.6f + t, 0.6f + t);
        if (_image is not null)
        {
            _image.Color = Engine.Rendering.Rgba.White with { A = (byte)(255f * (1f - t)) };
        }
    }
}
