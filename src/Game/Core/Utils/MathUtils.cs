using System.Numerics;

namespace HexKeep.Game.Core.Utils;

public static class MathUtils
{
    /// <summary>Point <paramref name="i"/> of <paramref name="countPoints"/> steps along a cubic Bézier curve.</summary>
    public static Vector3 CalculateBezierPoint(int i, int countPoints, Vector3 startPoint, Vector3 controlPoint1, Vector3 controlPoint2, Vector3 finishPoint)
    {
        float t = i / (float)countPoints;
        float u = 1f - t;
        return u * u * u * startPoint
            + 3f * u * u * t * controlPoint1
            + 3f * u * t * t * controlPoint2
            + t * t * t * finishPoint;
    }
}
