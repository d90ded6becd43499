namespace Menagerio.Engine.UI;

/// <summary>A component that wants to know when a press is released over the object it went down on without having become a drag. Events bubble up to the nearest handler.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called in the input phase of the frame when a press is released over the object it went down on without having become a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
