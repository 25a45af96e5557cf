namespace HexKeep.Engine.UI;

/// <summary>Hears the pointer come over this object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
