/*
 * Builds the scene of the lose panel. Build takes an inactive canvas, window and view from
 * PanelSceneBuilder.Begin, hangs the content under the window and stores the pieces the panel
 * works with in fields of the view. LoadTips reads the tip texts from the game's resources, and
 * Build copies them into the view's own list. PanelSceneBuilder.Finish comes last because it
 * activates the canvas, so the references and tips are in place before the view wakes.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the lose panel: title, stage, the consolation row, a tip and No thanks.</summary>
public static class LosePanelBuilder
{
    /// <summary>The tips file: <c>{"tips": ["...", ...]}</c>, shown one per loss in turn.</summary>
    public const string TipsPath = "Text/lose_tips";

    public static void Build(Scene scene)
    {
        PanelLayout<LosePanelView> layout = PanelSceneBuilder.Begin<LosePanelView>(SceneType.LosePanel, BattleHudLook.LoseWindow);
        RectTransform window = layout.Window;
        LosePanelView view = layout.View;
        LevelEndPanelParts.Title(window, "The base has fallen", BattleHudLook.LoseTitle);
        view.levelText = LevelEndPanelParts.Plaque(window, -180f);
        // Plaque hands back only the text, so the plaque's object is reached through the text's
        // parent.
        view.levelTextPlaque = view.levelText.Transform.Parent!.SceneObject;
        view.rewards = LevelEndPanelParts.Rewards(window, new Vector2(0f, 110f));

        RectTransform skipRect = SceneUi.Box(window, "Skip", new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(900f, 260f));
        // Fully transparent, so nothing is drawn, yet the button gets a graphic over the rewards
        // row, which is placed at the same (0, 110).
        Image skipArea = SceneUi.Fill(skipRect, new Color(0f, 0f, 0f, 0f));
        view.skipAnimationButton = skipRect.SceneObject.AddComponent<Button>();
        view.skipAnimationButton.TargetGraphic = skipArea;

        RectTransform tipRect = SceneUi.Box(window, "Tip", new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(820f, 200f));
        SceneUi.Fill(tipRect, BattleHudLook.Plaque, cornerRadius: 24f);
        RectTransform tipLabel = SceneUi.Stretched(tipRect, "Label");
        // Insets of 28 at the sides and 12 above and below leave the text 764 by 176 inside the
        // 820 by 200 plaque.
        tipLabel.OffsetMin = new Vector2(28f, 12f);
        tipLabel.OffsetMax = new Vector2(-28f, -12f);
        view.tipText = SceneUi.Label(tipLabel, string.Empty, BattleHudLook.SmallSize);
        view.tipText.Wrap = true;
        view.tipText.Color = BattleHudLook.TipText;
        view.tipPlaque = tipRect.SceneObject;

        view.noThanksButton = LevelEndPanelParts.Action(window, "NoThanks", "Try again", BattleHudLook.MainButton, BattleHudLook.MainAction, 110f);
        view.reviveButton = LevelEndPanelParts.Action(window, "Revive", "Revive", BattleHudLook.SecondButton, BattleHudLook.VideoAction, 110f);
        // Nothing offers a revive yet, so its button stays out of sight.
        view.reviveButton.SceneObject.SetActive(false);
        view.Tips.AddRange(LoadTips());
        PanelSceneBuilder.Finish(layout);
    }

    /// <summary>The authored tips; a missing or broken file gives none and says why.</summary>
    public static List<string> LoadTips()
    {
        var tips = new List<string>();
        Runtime runtime = Runtime.RequireCurrent();
        if (!runtime.Resources.TryLoadText(TipsPath, out TextAsset asset))
        {
            Debugger.LogWarning("No tips file at data/" + TipsPath + ".json; the lose panel shows no tip", LogsCategory.Log);
            return tips;
        }
        try
        {
            // Without a "tips" array the pattern fails and the list stays empty, with no warning.
            // A root that is not an object makes Parse throw, which the catch below handles.
            if (JObject.Parse(asset.Text)["tips"] is JArray list)
            {
                foreach (JToken tip in list)
                {
                    // The type is tested before the cast, since casting a nested object or array
                    // to string throws an exception that is not a JsonException. For example,
                    // ["Merge early", 5, " "] gives just "Merge early".
                    if (tip.Type == JTokenType.String && !string.IsNullOrWhiteSpace((string?)tip))
                        tips.Add((string)tip!);
                }
            }
        }
        catch (JsonException e)
        {
            // Parsing fails before the loop starts, so the list returned after this warning is
            // empty.
            Debugger.LogWarning("The tips file data/" + TipsPath + ".json does not parse (" + e.Message + "); the lose panel shows no tip", LogsCategory.Log);
        }
        return tips;
    }
}
