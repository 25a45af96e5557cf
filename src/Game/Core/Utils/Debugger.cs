using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// The game's one logger: every line carries a category, is coloured by the category's setting
/// and is dropped while the category is switched off (errors always pass). Lives for the whole
/// run on a kept object; lines logged while no instance is live are written plain.
/// </summary>
public sealed class Debugger : Behaviour
{
    private readonly List<TweenInfo> _tweens = new();

    /// <summary>The live instance, or null.</summary>
    public static Debugger? I
    {
        get => Singleton<Debugger>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<Debugger>.Instance = value;
    }

    /// <summary>Dumps the playing tweens to the log every frame while set; the debug console switches it.</summary>
    public static bool tweensLoggingEnabled
    {
        get => Singleton<TweenDumpSwitch>.Instance?.IsOn ?? false;
        set => (Singleton<TweenDumpSwitch>.Instance ??= new TweenDumpSwitch()).IsOn = value;
    }

    /// <summary>The category settings; set by the scene that holds the logger.</summary>
    public LogsCategorySettings logsCategorySettings { get; set; } = new();

    public static void Log(object message, LogsCategory category) => Write(LogLevel.Info, message, category);

    public static void LogWarning(object message, LogsCategory category) => Write(LogLevel.Warning, message, category);

    public static void LogError(object message, LogsCategory category) => Write(LogLevel.Error, message, category);

    protected override void Awake()
    {
        if (I is not null && I != this)
        {
            SceneObject.Destroy();
            return;
        }
        I = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        if (!tweensLoggingEnabled || I != this)
            return;
        TweenManager.For(Runtime).GetTweens(_tweens);
        bool any = false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            TweenInfo tween = _tweens[i];
            if (!tween.IsPlaying)
                continue;
            if (!any)
                Log("Tweens list", LogsCategory.Tweens);
            any = true;
            Log($"id: {tween.Id} target: {tween.Target}", LogsCategory.Tweens);
        }
        if (!any)
            Log("No tweens", LogsCategory.Tweens);
        _tweens.Clear();
    }

    protected override void OnDestroy()
    {
        if (Singleton<Debugger>.Instance == this)
            I = null;
    }

    private static void Write(LogLevel level, object message, LogsCategory category)
    {
        Log? log = Runtime.Current?.Log;
        if (log is null)
            return;
        string text = message?.ToString() ?? "Null";
        Debugger? live = I;
        if (live is null)
        {
            log.Write(level, $"[{category}] {text}", string.Empty);
            return;
        }
        LogsCategorySetting? setting = live.logsCategorySettings.Find(category);
        if (level != LogLevel.Error && (setting is null || !setting.Enabled))
            return;
        Color color = setting?.Color ?? Color.White;
        log.Write(level, $"<color={color.ToHex()}>[{category}] {text}</color>", string.Empty);
    }

    private sealed class TweenDumpSwitch
    {
        public bool IsOn { get; set; }
    }
}
