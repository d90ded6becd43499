namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when a press under the object moves past the drag threshold. Events bubble up to the nearest handler.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called in the input phase of the frame when a press under the object moves past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
