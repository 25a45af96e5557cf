namespace HexKeep.Engine.UI;

/// <summary>Hears a press move past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
