namespace HexKeep.Engine.UI;

/// <summary>Hears the mouse wheel while the pointer is over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
