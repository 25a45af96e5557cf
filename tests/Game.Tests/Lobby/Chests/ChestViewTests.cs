/*
 * Checks which look a chest slot takes for its chest record and the local time, and that a running
 * countdown ends in the ready look. Slot builds a bare ChestView inside a started lobby, with a
 * child object for each look and two texts. The tests replace LocalNow before calling Init, since
 * unlock times are set relative to that clock.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Lobby.Pages;

namespace HexKeep.Game.Tests.Lobby.Chests;

public class ChestViewTests
{
    private static readonly DateTime Now = new(2025, 3, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A null timerStarted stands for a slot without a chest, false for a chest whose countdown has
    /// not begun. With two hours left the label offers to skip one hour, not the whole wait.
    /// </summary>
    [Theory]
    [InlineData(null, ChestState.Empty, "")]
    [InlineData(false, ChestState.WaitingTurn, "")]
    [InlineData(true, ChestState.Timer, "Skip 1h")]
    public void Slot_ShowsOneLookForItsChest(bool? timerStarted, ChestState expected, string skip)
    {
        using var game = LobbyGame.Start(1, 4);
        game.Progress.LocalNow = () => Now;
        ChestView slot = Slot(game);
        ChestData? chest = timerStarted is null ? null : new ChestData { ChestID = 2, TimerStarted = timerStarted.Value, UnlockTime = Now.AddHours(2) };

        slot.Init(chest);

        Assert.Equal(expected, slot.state);
        Assert.Equal(expected == ChestState.Empty, slot.EmptyState!.IsActiveSelf);
        Assert.Equal(expected == ChestState.Timer, slot.TimerState!.IsActiveSelf);
        Assert.Equal(skip, slot.skipText!.Value);
    }

    [Fact]
    public void CountingSlot_TurnsReadyWhenItsTimeComesAndSaysSo()
    {
        using var game = LobbyGame.Start(1, 4);
        DateTime now = Now;
        // The lambda captures the variable, not its value, so assigning now later moves the game's
        // clock.
        game.Progress.LocalNow = () => now;
        int ended = 0;
        game.Get<HexKeep.Game.Core.Signals.ChestTimerEndedSignal>().AddListener(() => ended++);
        ChestView slot = Slot(game);
        slot.Init(new ChestData { ChestID = 2, TimerStarted = true, UnlockTime = Now.AddSeconds(30) });

        now = Now.AddMinutes(1);
        // The clock is already 30 seconds past the unlock time, but the slot notices only while
        // frames run. Frames go on after the change, so the count of 1 also shows that the signal
        // is not repeated.
        game.World.StepSeconds(1.2f);

        Assert.Equal(ChestState.Ready, slot.state);
        Assert.True(slot.ReadyState!.IsActiveSelf);
        Assert.Equal(1, ended);
    }

    private static ChestView Slot(LobbyGame game)
    {
        var root = new SceneObject("Slot", new RectTransform());
        // The root stays inactive until the view's references are set, so that ChestView does not
        // become active with them missing.
        root.SetActive(false);
        ChestView slot = root.AddComponent<ChestView>();
        slot.EmptyState = Child(root, "Empty");
        slot.WaitingTurnState = Child(root, "Waiting");
        slot.TimerState = Child(root, "Timer");
        slot.ReadyState = Child(root, "Ready");
        slot.skipText = Child(root, "Skip").AddComponent<Text>();
        slot.timerText = Child(root, "Time").AddComponent<Text>();
        root.SetActive(true);
        game.World.StepFrames(1);
        return slot;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
