using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Tells <see cref="Closed"/> whenever the popup it sits on is hidden, whichever button or key hid it.</summary>
public class PopupClosedWatch : Component
{
    /// <summary>Called each time the popup goes from shown to hidden.</summary>
    public Action? Closed;

    /// <summary>The popup was hidden.</summary>
    protected override void OnDisable() => Closed?.Invoke();
}
