using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The battle's small feedback objects: the effect pool with the damage numbers and the flying
/// coin. The rising "+N" label a paying object carries is <see cref="FloatingCoinsTextView.Create"/>.
/// </summary>
public static class WorldFeedbackBuilder
{
    public static readonly Vector2 FlyingCoinSize = new(80f, 80f);

    /// <summary>The main scene's effect pool.</summary>
    public static FXPool BuildPool()
    {
        var poolObject = new SceneObject("FXPool");
        // The entries go in before the pool wakes, which is when it makes its copies.
        poolObject.SetActive(false);
        FXPool pool = poolObject.AddComponent<FXPool>();
        pool.fxEntries.Add(new FXEntry { type = FXType.Damage, template = () => DamageNumber(FXType.Damage) });
        pool.fxEntries.Add(new FXEntry { type = FXType.DamageFx, template = () => DamageNumber(FXType.DamageFx) });
        pool.fxEntries.Add(new FXEntry { type = FXType.FlyingCoin, template = FlyingCoin, initialCount = 5 });
        poolObject.SetActive(true);
        return pool;
    }

    /// <summary>A damage number: a world label that faces the camera, about half a cell wide.</summary>
    public static SceneObject DamageNumber(FXType poolType)
    {
        SceneObject label = WorldLabel("DamageNumber", new Vector2(90f, 48f), 40f, BattleHudLook.DamageText, out Text text);
        label.AddComponent<AnimationJump>();
        DamageFX fx = label.AddComponent<DamageFX>();
        fx.text = text;
        fx.animation = label.GetComponent<AnimationJump>();
        fx.poolType = poolType;
        fx.defaultDamage = BattleHudLook.DamageText;
        fx.criticalDamage = BattleHudLook.CriticalDamageText;
        return label;
    }

    /// <summary>A coin of the interface that flies to the counter; it joins a canvas when taken.</summary>
    public static SceneObject FlyingCoin()
    {
        var rect = new RectTransform();
        var coin = new SceneObject("FlyingCoin", rect);
        coin.SetActive(false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = FlyingCoinSize;
        Image image = coin.AddComponent<Image>();
        image.Sprite = "Coin";
        image.RaycastTarget = false;
        coin.AddComponent<FlyingRewardView>();
        return coin;
    }

    // A world canvas a hundred units to the world unit, turned to the camera, as the cells' price labels are.
    private static SceneObject WorldLabel(string name, Vector2 size, float fontSize, Color color, out Text text)
    {
        var rect = new RectTransform();
        var label = new SceneObject(name, rect);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.SizeDelta = size;
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        var textRect = new RectTransform();
        var textObject = new SceneObject("Text", textRect);
        textRect.SetParent(rect, worldPositionStays: false);
        textRect.Stretch();
        text = textObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return label;
    }
}
