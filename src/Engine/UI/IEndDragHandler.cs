namespace HexKeep.Engine.UI;

/// <summary>Hears the end of a drag this object took.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
