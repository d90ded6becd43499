namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when the pointer moves during a drag the object owns. Events bubble up to the nearest handler.</summary>
public interface IDragHandler
{
    /// <summary>Called in the input phase of the frame when the pointer moves during a drag the object owns.</summary>
    void OnDrag(PointerEventData eventData);
}
