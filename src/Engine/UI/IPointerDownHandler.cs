namespace HexKeep.Engine.UI;

/// <summary>Hears a press begin over this object: the nearest such handler at or above the hit takes it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
