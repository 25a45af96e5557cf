namespace HexKeep.Engine.UI;

/// <summary>Hears each move of a drag this object took.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
