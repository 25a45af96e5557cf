using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A world health bar that shows only while its owner is hurt and alive (0 &lt; hp &lt; max),
/// coloured from red to green by the share left, with a punch of its scale on each hit.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public const string PunchId = "HealthBarPunchScale";

    private Tween? _punchTween;

    public Image? fillImage { get; set; }
    public CanvasGroup? canvasGroup { get; set; }
    public float animationStrength { get; set; } = 0.25f;
    public float animationDuration { get; set; } = 0.25f;

    public float maxHp { get; private set; }
    public float currentHp { get; private set; }
    public Vector3 startScale { get; private set; } = Vector3.One;

    /// <summary>Shown at full health too, as the player's base keeps its bar in view; a unit's bar shows only once hurt.</summary>
    public bool IsAlwaysShown { get; set; }

    public bool IsShown => canvasGroup is not null && canvasGroup.Alpha > 0f;

    public void Init(float hp, float maxHp)
    {
        this.maxHp = maxHp;
        currentHp = hp;
        _punchTween?.Kill();
        startScale = Transform.LocalScale;
        Refresh();
    }

    public void UpdateHpBar(float hp, bool isAnimate)
    {
        currentHp = hp;
        Refresh();
        if (!isAnimate)
            return;
        _punchTween?.Kill();
        Transform.LocalScale = startScale;
        // Relative to the bar's own scale: a world bar is scaled far below one.
        _punchTween = Transform.PunchScale(startScale * animationStrength, animationDuration, vibrato: 6, elasticity: 1f)
            .SetId(PunchId)
            .SetLink(SceneObject);
    }

    /// <summary>The value only, with no change of look.</summary>
    public void UpdateHp(float hp) => currentHp = hp;

    protected override void OnDestroy() => _punchTween?.Kill();

    private void Refresh()
    {
        float normalized = maxHp > 0f ? Math.Clamp(currentHp / maxHp, 0f, 1f) : 0f;
        if (canvasGroup is not null)
            canvasGroup.Alpha = currentHp > 0f && (currentHp < maxHp || IsAlwaysShown) ? 1f : 0f;
        if (fillImage is not null)
        {
            fillImage.FillAmount = normalized;
            fillImage.Color = EnemyLook.HealthColor(normalized);
        }
    }
}
