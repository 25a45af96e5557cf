namespace HexKeep.Engine.UI;

/// <summary>Hears a press and release over this object that did not turn into another object's drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
