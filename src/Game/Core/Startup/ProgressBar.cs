using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Startup;

/// <summary>A bar that maps a progress of 0 to 1 into its fill limits, with the product name on its logo texts.</summary>
public sealed class ProgressBar : Behaviour
{
    public float minFill { get; private set; }

    public float maxFill { get; private set; } = 1f;

    public float SliderValue { get; private set; }

    /// <summary>The logo's texts, each set to the product name when the bar first runs.</summary>
    public List<string> logoTexts { get; } = new();

    public void SetFillLimits(float minFill, float maxFill)
    {
        this.minFill = minFill;
        this.maxFill = maxFill;
    }

    public void UpdateProgress(float value) => SliderValue = minFill + Math.Clamp(value, 0f, 1f) * (maxFill - minFill);

    protected override void Start()
    {
        for (int i = 0; i < logoTexts.Count; i++)
            logoTexts[i] = Runtime.Application.ProductName;
    }
}
