using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Core;

public static class TweenExtentions
{
    /// <summary>
    /// A damped sideways shake of the local position: <paramref name="shakesCount"/> half-waves
    /// that die out over <paramref name="duration"/> seconds and end where the shake began.
    /// </summary>
    /// <returns>The running tween, for the caller to kill.</returns>
    public static Tween ShakeLikeApple(this Transform tr, float amplitude, int shakesCount, float duration)
    {
        ArgumentNullException.ThrowIfNull(tr);
        Vector3 start = tr.LocalPosition;
        float value = 0f;
        return Tween.To(() => value, v =>
        {
            value = v;
            float x = start.X + (1f - v) * amplitude * MathF.Sin(v * MathF.PI * shakesCount);
            tr.LocalPosition = new Vector3(x, start.Y, start.Z);
        }, 1f, duration).SetTarget(tr);
    }
}
