using System.Numerics;
using Color = HexKeep.Engine.Core.Color;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Scenes;

/// <summary>
/// How every panel scene is put together. The scene of a panel is built by a static class named
/// after its <see cref="SceneType"/> value with "Builder" after it (<c>PausePanelBuilder</c> builds
/// "PausePanel"), whose <c>Build(Scene)</c> is registered in <see cref="GameScenes.Register"/>. It
/// calls <see cref="Begin{TView}"/>, lays its content under <see cref="PanelLayout{TView}.Window"/>
/// (a close button calls the view's <c>Hide</c>), adds any further effects with
/// <see cref="AddEffect{TEffect}"/>, and ends with <see cref="Finish{TView}"/>. The panel's row in
/// data/Config/PanelsConfig.json says whether it pauses the game.
/// </summary>
/// <remarks>
/// The scene's root stays inactive until <see cref="Finish{TView}"/>, so every effect takes its
/// start state (colour, place, scale) from the finished layout, and the view starts the effects,
/// collected from its children in order, when the scene's objects start.
/// </remarks>
public static class PanelSceneBuilder
{
    public const float FadeSeconds = 0.2f;
    public const float PopSeconds = 0.25f;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    /// <summary>Makes the canvas with the view, a fading shade and a window that pops in.</summary>
    public static PanelLayout<TView> Begin<TView>(SceneType type, Vector2 windowSize) where TView : BasePanelView, new()
    {
        Canvas canvas = SceneUi.Canvas(type.ToString(), SceneUi.PanelSortingOrder);
        SceneObject root = canvas.SceneObject;
        root.SetActive(false);
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        TView view = root.AddComponent<TView>();
        view.sceneType = type;
        view.canvasGroup = group;

        RectTransform dimmer = SceneUi.Stretched(canvas.Transform, "Shade");
        SceneUi.Fill(dimmer, Shade);
        // The fade runs on a canvas group, so the shade keeps its own translucency: an image fade
        // would end at full alpha and black out the level behind the panel.
        dimmer.SceneObject.AddComponent<CanvasGroup>();
        AddEffect<AppearEffectAlphaCanvas>(dimmer, FadeSeconds, FadeSeconds, Ease.Linear, Ease.Linear);

        RectTransform window = SceneUi.Box(canvas.Transform, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, windowSize);
        SceneUi.Fill(window, SceneUi.WindowColor, cornerRadius: 24f);
        AddEffect<AppearEffectScale>(window, PopSeconds, FadeSeconds, Ease.OutBack, Ease.InBack);
        return new PanelLayout<TView>(canvas, dimmer, window, view);
    }

    public static TEffect AddEffect<TEffect>(RectTransform target, float showSeconds, float hideSeconds, Ease showEase, Ease hideEase)
        where TEffect : AppearEffect, new()
    {
        TEffect effect = target.SceneObject.AddComponent<TEffect>();
        effect.showDuration = showSeconds;
        effect.showEase = showEase;
        effect.hideDuration = hideSeconds;
        effect.hideEase = hideEase;
        return effect;
    }

    /// <summary>Collects the effects and lets the panel wake.</summary>
    public static TView Finish<TView>(PanelLayout<TView> layout) where TView : BasePanelView
    {
        layout.View.CollectAppearEffects();
        layout.Canvas.SceneObject.SetActive(true);
        return layout.View;
    }
}
