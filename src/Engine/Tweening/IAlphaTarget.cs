namespace HexKeep.Engine.Tweening;

/// <summary>Something with an opacity of its own, 0 to 1, that tweens can animate (a canvas group); see <see cref="TargetTweens"/>.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
