using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// A pressable control: a press and release on it without a drag raises <see cref="Click"/>.
/// It tints its target graphic for its state and shrinks a little while held.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float ScaleSpeed = 18f;

    private bool _interactable = true;
    private bool _held;
    private bool _animating;
    private float _pressAmount;
    private Vector2 _restScale = Vector2.One;

    /// <summary>Raised in the input phase when the button is clicked while interactable.</summary>
    public event Action? Click;

    /// <summary>The graphic tinted for the state; defaults to the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>When false the button ignores presses (still blocking them) and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            if (!value && _held)
            {
                LetGo();
            }

            ApplyTint();
        }
    }

    /// <summary>Tint at rest.</summary>
    public Rgba NormalColor { get; set; } = Rgba.White;

    /// <summary>Tint while held down.</summary>
    public Rgba PressedColor { get; set; } = new(215, 215, 215);

    /// <summary>Tint while not interactable.</summary>
    public Rgba DisabledColor { get; set; } = new(170, 170, 170, 200);

    /// <summary>Scale factor while held (1 for no press feedback).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True while a press on the button is held down.</summary>
    public bool IsHeld => _held;

    /// <summary>Adds a click handler (the same as subscribing to <see cref="Click"/>).</summary>
    public void AddClickHandler(Action handler) => Click += handler;

    /// <summary>Removes a click handler added before.</summary>
    public void RemoveClickHandler(Action handler) => Click -= handler;

    /// <summary>Raises <see cref="Click"/> as a tap would, if the button is interactable (for code and tests).</summary>
    public void PerformClick()
    {
        if (_interactable && IsActiveAndEnabled)
        {
            Click?.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable)
        {
            return;
        }

        if (!_held && !_animating)
        {
            _restScale = Transform.LocalScale;
        }

        _held = true;
        _animating = true;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => LetGo();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => PerformClick();

    /// <summary>Makes sure the world has its <see cref="EventSystem"/>.</summary>
    protected internal override void Awake() => EventSystem.Get(World);

    /// <summary>Shows the state colour as soon as the button appears.</summary>
    protected internal override void OnEnable() => ApplyTint();

    /// <summary>A button hidden while held must not come back shrunk.</summary>
    protected internal override void OnDisable()
    {
        _held = false;
        if (_animating)
        {
            _animating = false;
            _pressAmount = 0f;
            Transform.LocalScale = _restScale;
        }

        ApplyTint();
    }

    /// <summary>Eases the press feedback in and out, on unscaled time so the speed power-up does not hurry it.</summary>
    protected internal override void Update()
    {
        if (!_animating)
        {
            return;
        }

        var target = _held ? 1f : 0f;
        var step = ScaleSpeed * Clock.UnscaledDeltaTime;
        _pressAmount = _pressAmount < target ? MathF.Min(target, _pressAmount + step) : MathF.Max(target, _pressAmount - step);
        var factor = 1f + ((PressedScale - 1f) * _pressAmount);
        Transform.LocalScale = _restScale * factor;
        if (!_held && _pressAmount <= 0f)
        {
            _animating = false;
            Transform.LocalScale = _restScale;
        }
    }

    private void LetGo()
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        // Looked up late so that the graphic may be added after the button.
        var target = TargetGraphic ??= GameObject.GetComponent<Graphic>();
        if (target is null)
        {
            return;
        }

        target.Tint = !_interactable ? DisabledColor : _held ? PressedColor : NormalColor;
    }
}
