using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The stack of open popups; the back key closes the one opened last and does nothing when none is open.
/// Only the top popup shows: one opened over another hides it until it closes, so that no header or
/// edge of the popup beneath sticks out around the one on top.
/// </summary>
public class PopupManager : Component
{
    /// <summary>The popup stack of the game scene: the first one created.</summary>
    public static PopupManager? instance;

    /// <summary>The open popups, oldest first.</summary>
    public readonly List<AbstractPopup> popupContainer = [];

    private Action? onBack;

    /// <summary>Closes the popup opened last, if any.</summary>
    public void CloseTopmost()
    {
        if (popupContainer.Count > 0)
        {
            popupContainer[^1].ClosePopup();
        }
    }

    /// <summary>Shows the top popup and hides, without closing, every popup beneath it.</summary>
    public void Restack()
    {
        for (var i = 0; i < popupContainer.Count; i++)
        {
            var popup = popupContainer[i];
            if (popup.IsDestroyed)
            {
                continue;
            }

            // A hidden popup may lie above the top one in drawing order: it must let presses through to it.
            var top = i == popupContainer.Count - 1;
            var group = popup.GameObject.GetComponent<CanvasGroup>() ?? popup.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = top ? 1f : 0f;
            group.BlocksRaycasts = top;
            group.Interactable = top;
        }
    }

    /// <summary>The first stack becomes <see cref="instance"/>.</summary>
    protected override void Awake() => instance ??= this;

    /// <summary>Listens for the back key while enabled.</summary>
    protected override void OnEnable()
    {
        onBack ??= CloseTopmost;
        EventSystem.Get(World).BackPressed += onBack;
    }

    /// <summary>Stops listening for the back key.</summary>
    protected override void OnDisable()
    {
        if (onBack is not null)
        {
            EventSystem.Get(World).BackPressed -= onBack;
        }
    }

    /// <summary>Lets go of <see cref="instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
