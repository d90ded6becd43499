using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The 3D look of a kit button: the face sinks onto its darker bottom edge while held, and the
/// whole button turns grey while it is not interactable.
/// </summary>
internal sealed class ButtonLook : Component
{
    private bool _applied;
    private bool _wasPressed;
    private bool _wasDisabled;

    public Button? Button { get; set; }

    public Image? Face { get; set; }

    public Image? Edge { get; set; }

    public ButtonColors Colors { get; set; }

    /// <summary>Where the face rests when not pressed.</summary>
    public Vector2 FaceRest { get; set; }

    /// <summary>How far the face sinks when pressed.</summary>
    public float Depth { get; set; }

    /// <summary>Keeps the pressed look without a finger on it (the gallery shows it this way).</summary>
    public bool ShowPressed { get; set; }

    protected override void LateUpdate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        // The kit wires the parts in just after adding the component, which already enables it.
        if (Button is null || Face is null || Edge is null)
        {
            return;
        }

        var pressed = ShowPressed || Button.IsHeld;
        var disabled = !Button.Interactable;
        if (_applied && pressed == _wasPressed && disabled == _wasDisabled)
        {
            return;
        }

        _applied = true;
        _wasPressed = pressed;
        _wasDisabled = disabled;
        var colors = disabled ? ButtonColors.Disabled : Colors;
        Face.Color = colors.Top;
        Face.Color2 = colors.Bottom;
        Edge.Color = colors.Edge;
        Edge.Color2 = colors.Edge;
        Face.Transform.LocalPosition = pressed ? FaceRest - new Vector2(0f, Depth * 0.7f) : FaceRest;
    }
}
