namespace HexKeep.Engine.Animation;

/// <summary>The one argument, if any, that an animation event passes to the method it calls.</summary>
public readonly record struct AnimationEventArgument(AnimationEventArgumentKind Kind, int Int, float Float, string? String)
{
    public static AnimationEventArgument None => default;

    public static AnimationEventArgument Of(int value) => new(AnimationEventArgumentKind.Int, value, 0f, null);

    public static AnimationEventArgument Of(float value) => new(AnimationEventArgumentKind.Float, 0, value, null);

    public static AnimationEventArgument Of(string value) => new(AnimationEventArgumentKind.String, 0, 0f, value);
}
