namespace HexKeep.Engine.UI;

/// <summary>Is called each frame while this object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected();
}
