using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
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

    /// <summary>The coin counter's place under the top edge, clear of the window's corners.</summary>
    public static readonly Vector2 CoinCounterPosition = new(0f, -40f);

    public static void Build(Scene scene)
    {
        var canvasObject = new SceneObject(SceneName, new RectTransform());
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        CurrencyCounterBuilder.Build(canvasObject.Transform, CurrencyType.Coin, CoinCounterPosition, hideOnBattleStart: true);
        TowersPanelBuilder.Build(canvasObject.Transform);
    }
}
