namespace HexKeep.Engine.UI;

/// <summary>Hears this object stop being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(PointerEventData? eventData);
}
