using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Experience;

/// <summary>The player's experience in the level in play, paid by kills and completed challenges.</summary>
public sealed class PlayerXPManager
{
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public OnPlayerXPUpdatedSignal OnPlayerXPUpdatedSignal { get; set; } = null!;

    /// <summary>Experience gathered in this level.</summary>
    public float CollectedXp { get; private set; }

    // TODO(issue 28): the level-up run and its panel arrive with the experience; it is here so start-up runs the full order.
    public void Init()
    {
    }

    /// <summary>Adds experience; the tutorial's first stage gathers none.</summary>
    public void AddXp(float amount)
    {
        if (ProgressManager.CurrentStageNum == 0)
            return;
        CollectedXp += amount;
        OnPlayerXPUpdatedSignal.Dispatch();
    }

    public void Reset() => CollectedXp = 0f;
}
