using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Controls a whole subtree at once: its alpha multiplies every graphic below (nested groups
/// multiply), and it can make the subtree ignore presses or let them pass through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1; at 0 nothing below is drawn.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, presses on the subtree are caught (if it blocks raycasts) but reach no handler.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the subtree's graphics are invisible to presses, which fall through to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Makes sure the world has its <see cref="EventSystem"/>.</summary>
    protected internal override void Awake() => EventSystem.Get(World);

    /// <summary>True when no enabled group on <paramref name="t"/> or above it turns interaction off.</summary>
    public static bool IsInteractableAt(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        for (var node = t; node is not null; node = node.Parent)
        {
            var go = node.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
