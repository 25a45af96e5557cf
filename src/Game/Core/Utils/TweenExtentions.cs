using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Utils;

public static class TweenExtentions
{
    /// <summary>
    /// A damped sideways shake of the local position: <paramref name="shakesCount"/> half-waves
    /// that die out over <paramref name="duration"/> seconds and end where the shake began. A UI
    /// rectangle shakes its anchored position, since its anchors drive its local position.
    /// </summary>
    /// <returns>The running tween, for the caller to kill.</returns>
    public static Tween ShakeLikeApple(this Transform tr, float amplitude, int shakesCount, float duration)
    {
        ArgumentNullException.ThrowIfNull(tr);
        float value = 0f;
        if (tr is RectTransform rect)
        {
            Vector2 anchored = rect.AnchoredPosition;
            return Tween.To(() => value, v =>
            {
                value = v;
                rect.AnchoredPosition = new Vector2(anchored.X + Offset(v, amplitude, shakesCount), anchored.Y);
            }, 1f, duration).SetTarget(tr);
        }
        Vector3 start = tr.LocalPosition;
        return Tween.To(() => value, v =>
        {
            value = v;
            tr.LocalPosition = new Vector3(start.X + Offset(v, amplitude, shakesCount), start.Y, start.Z);
        }, 1f, duration).SetTarget(tr);
    }

    private static float Offset(float progress, float amplitude, int shakesCount) =>
        (1f - progress) * amplitude * MathF.Sin(progress * MathF.PI * shakesCount);
}
