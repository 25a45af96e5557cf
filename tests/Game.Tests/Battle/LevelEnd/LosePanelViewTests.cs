/*
 * Checks the panel shown after a lost level: counting the game, granting the reduced reward,
 * replaying the level and turning through the tips. The tests reach it by calling Lose and giving
 * the scene a second to open. The tip tests replace the shipped tips and the stored index, so the
 * expected order does not depend on the data or on tips already shown.
 */
using System.Linq;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

public class LosePanelViewTests
{
    [Fact]
    public void ALoss_OpensOnePanel_CountsTheGameOnDisk_AndNoThanksGrantsTheShareAndReplaysTheLevel()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int meta = w.Meta;
        int games = w.Progress.GameNum;
        w.SetCoins(42);

        w.Lose();
        // A second loss in the same level must change nothing: the saved game count below rises by
        // one, not two.
        w.Lose();
        w.World.StepSeconds(1f);

        LosePanelView panel = w.View<LosePanelView>(SceneType.LosePanel);
        Assert.Contains($"\"game_num\":{games + 1}", w.ReadSave("LEVELS_INFO"));
        // Opening the panel pays nothing yet; the reward comes with the button.
        Assert.Equal(meta, w.Meta);

        w.Click(panel.noThanksButton);
        w.World.StepSeconds(2f);

        // Stage 1's first level gives 30 meta on a win, so 3 on a loss.
        Assert.Equal(meta + 3, w.Meta);
        Assert.False(w.IsOpen(SceneType.LosePanel));
        // The player stays on the same stage and level, and the 42 coins set earlier survive the
        // replay.
        Assert.Equal((1, 0), (w.Progress.CurrentStageNum, w.Progress.LevelNumToPlay));
        Assert.Equal(42, w.Coins);
        Assert.False(w.Progress.SkipLobby);
    }

    [Fact]
    public void Tips_ShowInTurnAndWrap()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        w.Lose();
        w.World.StepSeconds(1f);
        LosePanelView panel = w.View<LosePanelView>(SceneType.LosePanel);
        panel.Tips.Clear();
        panel.Tips.AddRange(new[] { "A", "B", "C" });
        // The index lives in the preferences and may have moved when the panel opened, so it is
        // set back to the first tip.
        w.World.Runtime.Preferences.SetInt(LosePanelView.TipsIndexKey, 0);

        // ToArray runs the four calls in order, and each text is read before the next call
        // replaces it. The fourth call wraps round to "A".
        string[] shown = Enumerable.Range(0, 4).Select(_ => { panel.ShowNextTip(); return panel.tipText!.Value; }).ToArray();

        Assert.Equal(new[] { "Tip: A", "Tip: B", "Tip: C", "Tip: A" }, shown);
    }

    /// <summary>
    /// With 3 tips and index 7 the first tip is shown and 1 is stored for next time. With no tips
    /// the plaque is hidden and the stored 1 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]   // no tips: none shown, the index kept
    [InlineData(3, 7)]   // fewer tips than the index: start over at the first
    public void ABadTipIndex_IsAWarningNeverAnError(int tips, int storedIndex)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        w.Lose();
        w.World.StepSeconds(1f);
        LosePanelView panel = w.View<LosePanelView>(SceneType.LosePanel);
        panel.Tips.Clear();
        panel.Tips.AddRange(Enumerable.Range(0, tips).Select(i => "tip " + i));
        w.World.Runtime.Preferences.SetInt(LosePanelView.TipsIndexKey, storedIndex);

        panel.ShowNextTip();

        Assert.Empty(w.World.TakeErrors());
        Assert.Contains(w.World.LogLines, l => l.Message.Contains("Error set tip in lose panel", System.StringComparison.Ordinal));
        Assert.Equal(tips > 0, panel.tipPlaque!.IsActiveInHierarchy);
        Assert.Equal(tips > 0 ? 1 : storedIndex, w.World.Runtime.Preferences.GetInt(LosePanelView.TipsIndexKey));
    }

    [Fact]
    public void TheShippedTips_AreBetweenFiveAndTen()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        // Both ends are allowed, so 5 and 10 tips pass.
        Assert.InRange(LosePanelBuilder.LoadTips().Count, 5, 10);
    }
}
