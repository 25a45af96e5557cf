using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// The debug-panel component: its trigger (the backquote key), with an access-code prompt when
/// its settings ask for one, opens the console scene on top of whatever runs, once. Neither the
/// typed nor the expected code is ever logged, since every log line reaches the log files.
/// </summary>
public sealed class DebugPanel : Behaviour
{
    public const string OldDebuggerKey = "OldDebugger";
    public const float MessageSeconds = 2f;

    private Action? _onTriggered;
    private Action? _onRefused;
    private AsyncOperation? _loading;
    private int _shownTyped = -1;
    private double _hideMessageAt;

    public DebugPanelSettings settings { get; set; } = new();

    /// <summary>Shown while the code is typed; its text masks the typed characters.</summary>
    public SceneObject? codePrompt { get; set; }

    public Text? codeText { get; set; }

    /// <summary>Shown for a moment after a wrong code.</summary>
    public SceneObject? wrongCodeMessage { get; set; }

    /// <summary>The live instance, or null.</summary>
    public static DebugPanel? I
    {
        get => Singleton<DebugPanel>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<DebugPanel>.Instance = value;
    }

    /// <summary>Opens the console unless the old panel is chosen or the console is already there.</summary>
    public void Open()
    {
        if (settings.RequireAccessCode && string.IsNullOrEmpty(settings.AccessCode))
        {
            Debugger.LogWarning("The debug panel asks for an access code but its settings hold none; it stays closed", LogsCategory.Log);
            return;
        }
        if (Runtime.Preferences.GetInt(OldDebuggerKey) != 0)
        {
            Debugger.Log($"The preference {OldDebuggerKey} chooses the old debug panel, which this game does not have; the console stays closed", LogsCategory.Log);
            return;
        }
        if (Runtime.Scenes.IsLoaded(VelkorDebuggerController.SceneName) || _loading is { IsDone: false })
            return;
        _loading = Runtime.Scenes.LoadSceneAsync(VelkorDebuggerController.SceneName, LoadSceneMode.Additive);
    }

    protected override void Awake()
    {
        if (I is not null && I != this)
        {
            SceneObject.Destroy();
            return;
        }
        I = this;
        SceneObject.DontDestroyOnLoad();
        codePrompt?.SetActive(false);
        wrongCodeMessage?.SetActive(false);
    }

    /// <summary>Takes new settings and hands their code, when they ask for one, to the trigger.</summary>
    public void ApplySettings(DebugPanelSettings newSettings)
    {
        settings = newSettings;
        DebugPanelTrigger.For(Runtime).AccessCode = settings.RequireAccessCode && !string.IsNullOrEmpty(settings.AccessCode) ? settings.AccessCode : null;
    }

    protected override void OnEnable()
    {
        if (I != this)
            return;
        ApplySettings(settings);
        DebugPanelTrigger trigger = DebugPanelTrigger.For(Runtime);
        _onTriggered ??= Open;
        _onRefused ??= ShowWrongCode;
        trigger.Triggered += _onTriggered;
        trigger.CodeRefused += _onRefused;
    }

    protected override void Update()
    {
        if (!Runtime.TryGetSystem(out DebugPanelTrigger trigger))
            return;
        bool awaiting = trigger.IsAwaitingCode;
        if (codePrompt is not null && codePrompt.IsActiveSelf != awaiting)
            codePrompt.SetActive(awaiting);
        int typed = awaiting ? trigger.TypedLength : 0;
        if (codeText is not null && typed != _shownTyped)
        {
            _shownTyped = typed;
            codeText.Value = "Access code: " + new string('*', typed);
        }
        if (wrongCodeMessage is not null && wrongCodeMessage.IsActiveSelf && Runtime.Time.UnscaledTime >= _hideMessageAt)
            wrongCodeMessage.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!Runtime.TryGetSystem(out DebugPanelTrigger trigger))
            return;
        if (_onTriggered is not null)
            trigger.Triggered -= _onTriggered;
        if (_onRefused is not null)
            trigger.CodeRefused -= _onRefused;
    }

    protected override void OnDestroy()
    {
        if (Singleton<DebugPanel>.Instance == this)
            I = null;
    }

    private void ShowWrongCode()
    {
        _hideMessageAt = Runtime.Time.UnscaledTime + MessageSeconds;
        wrongCodeMessage?.SetActive(true);
    }
}
