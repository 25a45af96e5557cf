namespace HexKeep.Engine.UI;

/// <summary>Hears this object become the selected one (a text field taking the keyboard).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData? eventData);
}
