namespace HexKeep.Engine.UI;

/// <summary>Marks components that take events from the <see cref="EventSystem"/>; the handler interfaces derive from it.</summary>
public interface IEventSystemHandler
{
}
