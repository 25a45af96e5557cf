using System;
using System.Numerics;
using HexKeep.Engine.Core;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// Tweens of colour, alpha and fill for anything that offers them through
/// <see cref="IColorTarget"/>, <see cref="IAlphaTarget"/> or <see cref="IFillTarget"/>. Each
/// targets the object it animates. Other properties (slider values, anchored positions, material
/// properties) use <see cref="TweenManager.To(Func{float}, Action{float}, float, float)"/> or a
/// shortcut written beside their type.
/// </summary>
/// <remarks>These run in the runtime current on the calling thread.</remarks>
public static class TargetTweens
{
    public static Tween TweenColor(this IColorTarget target, Color endValue, float seconds) =>
        Make(target, ValueTweenNode.Accessor.Color, ValueTweenNode.ToVector(endValue), seconds);

    /// <summary>Tweens only the alpha of the target's colour.</summary>
    public static Tween TweenAlpha(this IColorTarget target, float endValue, float seconds) =>
        Make(target, ValueTweenNode.Accessor.ColorAlpha, new Vector4(endValue, 0f, 0f, 0f), seconds);

    public static Tween TweenAlpha(this IAlphaTarget target, float endValue, float seconds) =>
        Make(target, ValueTweenNode.Accessor.Alpha, new Vector4(endValue, 0f, 0f, 0f), seconds);

    public static Tween TweenFill(this IFillTarget target, float endValue, float seconds) =>
        Make(target, ValueTweenNode.Accessor.Fill, new Vector4(endValue, 0f, 0f, 0f), seconds);

    private static Tween Make(object target, ValueTweenNode.Accessor accessor, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenManager manager = target is Component component ? TweenManager.For(component.Runtime) : TweenManager.Current;
        ValueTweenNode node = manager.NewTween(seconds);
        node.UseAccessor(accessor, target);
        node.SetTarget(target);
        node.SetEnd(end);
        return manager.Start(node);
    }
}
