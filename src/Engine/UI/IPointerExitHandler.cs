namespace HexKeep.Engine.UI;

/// <summary>Hears the pointer leave this object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
