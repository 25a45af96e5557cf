namespace HexKeep.Game.Missions;

public sealed class MissionsManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }

    // TODO: empty until this manager's own issue lands; the level reload already calls it once
    // the main scene is back.
    public void OnMainSceneLoaded()
    {
    }
}
