using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// Steps a runtime with no window, every frame advancing the same fixed step, so runs are
/// deterministic: tests, benchmarks and automation.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStepSeconds = 1f / 60f;

    public HeadlessHost(Runtime runtime, float stepSeconds = DefaultStepSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepSeconds);
        Runtime = runtime;
        StepSeconds = stepSeconds;
    }

    public Runtime Runtime { get; }

    public float StepSeconds { get; }

    /// <summary>Invoked before each frame (for example to feed scripted input).</summary>
    public event Action<int>? BeforeFrame;

    public void StepFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
            StepOnce();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepFor(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / StepSeconds - 1e-4);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Steps until the game asks to quit or <paramref name="maxFrames"/> have run; returns the frames run.</summary>
    public int RunUntilQuit(int maxFrames)
    {
        int frames = 0;
        while (frames < maxFrames && !Runtime.Application.IsQuitRequested)
        {
            StepOnce();
            frames++;
        }
        return frames;
    }

    private void StepOnce()
    {
        BeforeFrame?.Invoke(Runtime.Time.FrameCount + 1);
        Runtime.Step(StepSeconds);
    }
}
