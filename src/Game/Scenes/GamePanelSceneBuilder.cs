using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The panel laid over the field during a level. For now it holds the coin counter; the battle
/// HUD joins it with its own pieces.
/// </summary>
public static class GamePanelSceneBuilder
{
    public const string SceneName = nameof(SceneType.GamePanel);

    /// <summary>Above the field's world canvases, below the panels that open over a level.</summary>
    public const int SortingOrder = 10;

    /// <summary>The coin counter's place under the top edge of the safe area.</summary>
    public static readonly Vector2 CoinCounterPosition = new(0f, -HudLook.EdgeMargin);

    /// <summary>The goal bar's place, under the coin counter.</summary>
    public static readonly Vector2 GoalsBarPosition = new(0f, -180f);

    public static void Build(Scene scene)
    {
        Canvas canvas = SceneUi.Canvas(SceneName, SortingOrder);
        RectTransform safe = SceneUi.SafeArea(canvas.Transform);
        CurrencyCounterBuilder.Build(safe, CurrencyType.Coin, CoinCounterPosition, hideOnBattleStart: true);
        GoalsProgressbarBuilder.Build(safe, GoalsBarPosition);
        TowersPanelBuilder.Build(safe);
        // TODO(issue 27): the HUD's goals button with its alert dot; the bar opens the goals panel meanwhile.
    }
}
