namespace HexKeep.Engine.Animation;

/// <summary>One test a transition makes of a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>The parameter's index in its controller, set when the controller is sealed.</summary>
    internal int ParameterIndex { get; init; } = -1;
}
