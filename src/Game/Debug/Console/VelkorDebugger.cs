using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// The console's command object: each public parameterless operation described with a page
/// name is one console button (or pinned shortcut), and most forward to the wrapper view, which
/// reaches the game through its injections. Lives in the main scene; a copy made while one is
/// live removes itself, and the copy of a reloaded scene takes over once the old one is gone.
/// </summary>
public sealed class VelkorDebugger : Behaviour
{
    private static readonly List<MethodInfo> CommandList = FindCommands();

    /// <summary>The wrapper the commands forward to; set by the scene.</summary>
    public DebuggerWrapperView? wrapperView { get; set; }

    /// <summary>The live instance, or null.</summary>
    public static VelkorDebugger? I
    {
        get => Singleton<VelkorDebugger>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<VelkorDebugger>.Instance = value;
    }

    /// <summary>The commands in declaration order.</summary>
    public static IReadOnlyList<MethodInfo> Commands => CommandList;

    /// <summary>The page a command is listed on, or null when no command has that name.</summary>
    public static string? CategoryOf(string methodName)
    {
        MethodInfo? method = FindCommand(methodName);
        return method?.GetCustomAttribute<DescriptionAttribute>()?.Description;
    }

    /// <summary>Runs the command of that name; a name that is no command is logged and ignored.</summary>
    public bool CallMethod(string methodName)
    {
        MethodInfo? method = FindCommand(methodName);
        if (method is null)
        {
            Debugger.LogWarning($"There is no debug command named '{methodName}'", LogsCategory.Log);
            return false;
        }
        Debugger.Log("Debug command " + methodName, LogsCategory.Log);
        method.Invoke(this, null);
        return true;
    }

    [Description(DebuggerConstants.LevelActions)]
    public void WinLevel() => Wrapper()?.WinLevel();

    [Description(DebuggerConstants.LevelActions)]
    public void LoseLevel() => Wrapper()?.LoseLevel();

    [Description(DebuggerConstants.LevelActions)]
    public void SkipMainTutorial() => Wrapper()?.SkipMainTutorial();

    [Description(DebuggerConstants.LevelActions)]
    public void SkipLobbyTutorial() => Wrapper()?.SkipLobbyTutorial();

    [Description(DebuggerConstants.LevelActions)]
    public void UnlockAllLevels() => Wrapper()?.UnlockAllLevels();

    [Description(DebuggerConstants.Other)]
    public void MovePinnedButtonsToTop() => Wrapper()?.MovePinnedButtons(Direction.Top);

    [Description(DebuggerConstants.Currencies)]
    public void AddCoins() => Wrapper()?.AddCoins();

    [Description(DebuggerConstants.Currencies)]
    public void AddMeta() => Wrapper()?.AddMeta();

    [Description(DebuggerConstants.Currencies)]
    public void AddHard() => Wrapper()?.AddHard();

    [Description(DebuggerConstants.Currencies)]
    public void AddTowerParts() => Wrapper()?.AddTowerParts();

    [Description(DebuggerConstants.Currencies)]
    public void AddBaseParts() => Wrapper()?.AddBaseParts();

    [Description(DebuggerConstants.Currencies)]
    public void AddAll()
    {
        AddCoins();
        AddMeta();
        AddHard();
        AddTowerParts();
        AddBaseParts();
        AddCommonKey();
        AddPremiumKey();
    }

    [Description(DebuggerConstants.Currencies)]
    public void AddCommonKey() => Wrapper()?.AddCommonKey();

    [Description(DebuggerConstants.Currencies)]
    public void AddPremiumKey() => Wrapper()?.AddPremiumKey();

    [Description(DebuggerConstants.Inventory)]
    public void SkipChestsTimers() => Wrapper()?.SkipChestsTimers();

    [Description(DebuggerConstants.Other)]
    public void MovePinnedButtonsToBottom() => Wrapper()?.MovePinnedButtons(Direction.Bottom);

    [Description(DebuggerConstants.Other)]
    public void MovePinnedButtonsToLeft() => Wrapper()?.MovePinnedButtons(Direction.Left);

    [Description(DebuggerConstants.Other)]
    public void MovePinnedButtonsToRight() => Wrapper()?.MovePinnedButtons(Direction.Right);

    [Description(DebuggerConstants.CommonActions)]
    public void CopyLogs() => Wrapper()?.CopyLogs();

    [Description(DebuggerConstants.CommonActions)]
    public void CopyLastSessionLogs() => Wrapper()?.CopyLastSessionLogs();

    [Description(DebuggerConstants.CommonActions)]
    public void EnableTweensLogging() => Debugger.tweensLoggingEnabled = true;

    [Description(DebuggerConstants.CommonActions)]
    public void DisableTweensLogging() => Debugger.tweensLoggingEnabled = false;

    [Description(DebuggerConstants.CommonActions)]
    public void HideUI() => Wrapper()?.SetUIVisible(false);

    [Description(DebuggerConstants.CommonActions)]
    public void ShowUI() => Wrapper()?.SetUIVisible(true);

    [Description(DebuggerConstants.CommonActions)]
    public void SendPushNotif() => Wrapper()?.SendPushNotif();

    [Description(DebuggerConstants.CommonActions)]
    public void ClearSaves() => Wrapper()?.ClearSaves();

    [Description(DebuggerConstants.CommonActions)]
    public void ShakeCamera() => Wrapper()?.ShakeCamera();

    [Description(DebuggerConstants.CommonActions)]
    public void LoadSaveFromBuffer() => Wrapper()?.LoadSaveFromBuffer();

    [Description(DebuggerConstants.CommonActions)]
    public void CopySaveToBuffer() => Wrapper()?.CopySaveToBuffer();

    protected override void Awake()
    {
        if (I is not null && I != this)
        {
            SceneObject.Destroy();
            return;
        }
        I = this;
    }

    protected override void OnDestroy()
    {
        if (Singleton<VelkorDebugger>.Instance == this)
            I = null;
    }

    private DebuggerWrapperView? Wrapper()
    {
        if (wrapperView.IsAlive())
            return wrapperView;
        Debugger.LogWarning("The debug console has no wrapper view in this scene; the command does nothing", LogsCategory.Log);
        return null;
    }

    private static MethodInfo? FindCommand(string methodName)
    {
        for (int i = 0; i < CommandList.Count; i++)
        {
            if (CommandList[i].Name == methodName)
                return CommandList[i];
        }
        return null;
    }

    // Declaration order is the metadata order of the methods, which reflection does not promise on its own.
    private static List<MethodInfo> FindCommands()
    {
        var commands = new List<MethodInfo>();
        foreach (MethodInfo method in typeof(VelkorDebugger).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (method.ReturnType != typeof(void) || method.GetParameters().Length != 0 || method.IsSpecialName)
                continue;
            if (DebuggerConstants.IsCategory(method.GetCustomAttribute<DescriptionAttribute>()?.Description))
                commands.Add(method);
        }
        commands.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return commands;
    }
}
