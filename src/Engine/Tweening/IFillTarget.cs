namespace HexKeep.Engine.Tweening;

/// <summary>Something filled from 0 to 1 that tweens can animate (a filled image, a progress bar); see <see cref="TargetTweens"/>.</summary>
public interface IFillTarget
{
    float Fill { get; set; }
}
