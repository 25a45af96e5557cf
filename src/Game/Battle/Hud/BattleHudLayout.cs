using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// Lays the level's counters out for the window's shape: stacked in rows under the coin counter
/// on a tall window, and on a wide one in a single row between the corner buttons (barracks
/// counter and goal bar to the coin counter's left, wave countdown and level bar to its right),
/// shrunk a little to fit, so the field gets the window's height back. It follows a resize.
/// </summary>
public sealed class BattleHudLayout : Behaviour
{
    public RectTransform area { get; set; } = null!;

    public CurrencyPanelView? coinCounter { get; set; }
    public GoalsProgressbarView? goalsBar { get; set; }
    public WaveTimerView? waveTimer { get; set; }
    public AliveEnemyBarracksCounterView? barracksCounter { get; set; }
    public RectTransform? xpBar { get; set; }

    private Vector2 _laidOutFor = new(-1f, -1f);

    /// <summary>Whether the last layout put the counters in one row with the corner buttons.</summary>
    public bool IsOneRow { get; private set; }

    /// <summary>The scale of the pieces in the last layout: 1 when stacked.</summary>
    public float Scale { get; private set; } = 1f;

    // The pieces of the single row, left to right, as their widths at full size.
    private static readonly float RowWidth = BattleHudLook.BarracksCounterSize.X + GoalsLook.BarSize.X + HudLook.CounterSize.X
        + BattleHudLook.WaveTimerSize.X + ExperienceLook.BarPlaqueSize.X;

    private const float RowPieces = 5f;

    // The row's middle: level with the corner buttons.
    private const float RowMiddle = -(HudLook.EdgeMargin + HudLook.ButtonSize * 0.5f);

    /// <summary>The scale at which the single row fits between the corner buttons of an area this wide (canvas units).</summary>
    public static float RowScaleFor(float areaWidth)
    {
        float free = areaWidth - 2f * (HudLook.EdgeMargin + HudLook.ButtonSize + BattleHudLook.TopRowGap) - (RowPieces - 1f) * BattleHudLook.TopRowGap;
        return Math.Min(1f, free / RowWidth);
    }

    /// <summary>Whether an area this wide (canvas units) takes the counters in one row.</summary>
    public static bool FitsOneRow(float areaWidth) => RowScaleFor(areaWidth) >= BattleHudLook.MinTopRowScale;

    /// <summary>Where the counters end under the top edge (canvas units) in an area this wide.</summary>
    public static float TopStackBottom(float areaWidth)
    {
        if (!FitsOneRow(areaWidth))
            return areaWidth >= HudLook.WideTopRowWidth ? HudLook.TopStackBottomWide : HudLook.TopStackBottom;
        float half = GoalsLook.BarSize.Y * 0.5f * RowScaleFor(areaWidth);
        // The pause button hangs from the middle of the split strip at the top edge, a little lower than the goals button.
        float buttons = HudLook.StripHeight * 0.5f + HudLook.EdgeMargin + HudLook.ButtonSize;
        return Math.Max(buttons, -RowMiddle + half);
    }

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        Vector2 size = area.Size;
        if (size == _laidOutFor || size.X <= 0f || size.Y <= 0f)
            return;
        _laidOutFor = size;
        IsOneRow = FitsOneRow(size.X);
        if (IsOneRow)
            PlaceRow(size.X, RowScaleFor(size.X));
        else
            PlaceStack(size.X >= HudLook.WideTopRowWidth);
    }

    private void PlaceRow(float width, float scale)
    {
        Scale = scale;
        float gap = BattleHudLook.TopRowGap;
        float x = -(RowWidth * scale + (RowPieces - 1f) * gap) * 0.5f;
        x = Next(x, BattleHudLook.BarracksCounterSize.X, scale, gap, out float counterX);
        x = Next(x, GoalsLook.BarSize.X, scale, gap, out float goalsX);
        x = Next(x, HudLook.CounterSize.X, scale, gap, out float coinX);
        x = Next(x, BattleHudLook.WaveTimerSize.X, scale, gap, out float timerX);
        Next(x, ExperienceLook.BarPlaqueSize.X, scale, gap, out float xpX);
        // The bar and the coin counter hang from their top edge; the others are placed by their middle.
        if (barracksCounter.IsAlive())
            barracksCounter!.Place(new Vector2(counterX, RowMiddle), scale);
        if (goalsBar.IsAlive())
            goalsBar!.Place(new Vector2(goalsX, RowMiddle + GoalsLook.BarSize.Y * 0.5f * scale), scale);
        if (coinCounter.IsAlive())
            coinCounter!.Place(new Vector2(coinX, RowMiddle + HudLook.CounterSize.Y * 0.5f * scale), scale);
        if (waveTimer.IsAlive())
            waveTimer!.Place(new Vector2(timerX, RowMiddle), scale);
        PlaceXp(new Vector2(xpX - width * 0.5f, RowMiddle), scale);
    }

    private void PlaceStack(bool beside)
    {
        Scale = 1f;
        if (barracksCounter.IsAlive())
            barracksCounter!.Place(beside ? GamePanelSceneBuilder.BarracksCounterBesideBarPosition : GamePanelSceneBuilder.BarracksCounterPosition, 1f);
        if (goalsBar.IsAlive())
            goalsBar!.Place(GamePanelSceneBuilder.GoalsBarPosition, 1f);
        if (coinCounter.IsAlive())
            coinCounter!.Place(GamePanelSceneBuilder.CoinCounterPosition, 1f);
        if (waveTimer.IsAlive())
            waveTimer!.Place(beside ? GamePanelSceneBuilder.WaveTimerBesideBarPosition : GamePanelSceneBuilder.WaveTimerPosition, 1f);
        PlaceXp(ExperienceLook.StackedBarPosition, 1f);
    }

    private void PlaceXp(Vector2 position, float scale)
    {
        if (!xpBar.IsAlive())
            return;
        xpBar!.AnchoredPosition = position;
        xpBar.LocalScale = new Vector3(scale, scale, 1f);
    }

    // Steps past one piece of the row; gives its middle.
    private static float Next(float left, float width, float scale, float gap, out float middle)
    {
        middle = left + width * scale * 0.5f;
        return left + width * scale + gap;
    }
}
