namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when the press that went down on the object ends (released, or taken over by a drag). Events bubble up to the nearest handler.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called in the input phase of the frame when the press that went down on the object ends (released, or taken over by a drag).</summary>
    void OnPointerUp(PointerEventData eventData);
}
