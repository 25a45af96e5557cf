using HexKeep.Engine.Core;
using HexKeep.Game.Core.Startup;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// Lets a level end once: the first win or loss of a level is handled, and every later one,
/// whoever raises it, is refused until the next level loads. So a level grants its reward once,
/// passes once and opens one end panel.
/// </summary>
/// <remarks>
/// A level is one load of the main scene; a reload through the loading scene makes a new one,
/// so nothing has to reset the latch.
/// </remarks>
public sealed class LevelEndLatch
{
    private const int NoLevel = int.MinValue;

    private int _endedLevel = NoLevel;

    /// <summary>Whether the level in play has already ended.</summary>
    public bool IsLevelEnded => _endedLevel != NoLevel && _endedLevel == CurrentLevel();

    /// <summary>Marks the level in play as ended; false when it had ended already.</summary>
    public bool TryEndLevel()
    {
        int level = CurrentLevel();
        if (_endedLevel == level)
            return false;
        _endedLevel = level;
        return true;
    }

    private static int CurrentLevel() =>
        Runtime.RequireCurrent().Scenes.TryGetScene(FirstInitializer.MainSceneName, out Scene scene) ? scene.Handle : 0;
}
