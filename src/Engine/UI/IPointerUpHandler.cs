namespace HexKeep.Engine.UI;

/// <summary>Hears the end of a press this object took, wherever the pointer is then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
