namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when the mouse wheel turns over the object. Events bubble up to the nearest handler.</summary>
public interface IScrollHandler
{
    /// <summary>Called in the input phase of the frame when the mouse wheel turns over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
