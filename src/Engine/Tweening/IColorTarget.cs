using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tweening;

/// <summary>Something with a colour that tweens can animate (an image, a text, a material); see <see cref="TargetTweens"/>.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
