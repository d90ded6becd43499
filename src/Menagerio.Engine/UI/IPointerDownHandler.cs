namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when the pointer goes down on the object or a child that does not handle it. Events bubble up to the nearest handler.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called in the input phase of the frame when the pointer goes down on the object or a child that does not handle it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
