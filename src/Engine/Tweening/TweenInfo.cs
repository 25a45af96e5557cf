namespace HexKeep.Engine.Tweening;

/// <summary>A snapshot of one running tween or sequence, for debug listings.</summary>
/// <param name="Elapsed">Seconds played since its delay ended, over all loops.</param>
/// <param name="Duration">Seconds of one loop.</param>
public readonly record struct TweenInfo(string? Id, object? Target, bool IsSequence, bool IsPlaying, float Elapsed, float Duration);
