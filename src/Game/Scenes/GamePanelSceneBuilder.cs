using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Waves;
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

    /// <summary>The wave countdown's centre, under the goal bar.</summary>
    public static readonly Vector2 WaveTimerPosition = new(0f, -375f);

    public static void Build(Scene scene)
    {
        Canvas canvas = SceneUi.Canvas(SceneName, SortingOrder);
        RectTransform safe = SceneUi.SafeArea(canvas.Transform);
        CurrencyCounterBuilder.Build(safe, CurrencyType.Coin, CoinCounterPosition, hideOnBattleStart: true);
        GoalsProgressbarBuilder.Build(safe, GoalsBarPosition);
        // Over the side battle's half, which the window's whole width shares, so not in the safe area.
        MissionHudBuilder.Build(canvas.Transform);
        AttackHudBuilder.Build(safe);
        // TODO(issue 27): the HUD's goals button with its alert dot; the bar opens the goals panel meanwhile.
        BuildWaveTimer(safe);
        BuildWaveAlert(safe);
    }

    // A pill under the goal bar with the seconds left before the next wave.
    private static void BuildWaveTimer(Transform parent)
    {
        RectTransform root = SceneUi.Box(parent, "WaveTimer", new Vector2(0.5f, 1f), WaveTimerPosition, new Vector2(260f, 96f));
        root.SceneObject.SetActive(false);
        SceneUi.Fill(root, new Color(0.06f, 0.07f, 0.12f, 0.78f), 48f).RaycastTarget = false;
        RectTransform textRect = SceneUi.Stretched(root, "Seconds");
        Text text = SceneUi.Label(textRect, string.Empty, 60f);
        WaveTimerView timer = root.SceneObject.AddComponent<WaveTimerView>();
        timer.timerText = text;
        root.SceneObject.SetActive(true);
    }

    // The banner across the middle of the screen when a wave starts.
    private static void BuildWaveAlert(Transform parent)
    {
        RectTransform holder = SceneUi.Box(parent, "WaveAlertHolder", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 150f));
        RectTransform banner = SceneUi.Stretched(holder, "WaveAlert");
        CanvasGroup group = banner.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        SceneUi.Fill(banner, new Color(0.55f, 0.08f, 0.08f, 0.85f), 40f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(banner, "Text"), "Enemies are coming!", 64f);
        WaveAlertView alert = holder.SceneObject.AddComponent<WaveAlertView>();
        alert.canvasGroup = group;
        alert.banner = banner.SceneObject;
    }
}
