namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when the pointer is released at the end of a drag the object owns. Events bubble up to the nearest handler.</summary>
public interface IEndDragHandler
{
    /// <summary>Called in the input phase of the frame when the pointer is released at the end of a drag the object owns.</summary>
    void OnEndDrag(PointerEventData eventData);
}
