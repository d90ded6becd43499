using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>On the store screen: each time it shows, the store writes its amounts afresh; when it hides, the store knows.</summary>
public class StoreEnabler : Component
{
    public StoreManager? storeManager;

    /// <summary>The screen showed.</summary>
    protected override void OnEnable() => storeManager?.OnStoreClick();

    /// <summary>The screen hid.</summary>
    protected override void OnDisable() => storeManager?.OnStoreClose();
}
