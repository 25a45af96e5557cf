using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;

namespace HexKeep.Engine.Platform;

/// <summary>
/// Opens the testers' debug panel: the backquote key (F12 belongs to raylib's own screenshot),
/// followed, where <see cref="AccessCode"/> is set, by that code typed before Enter.
/// </summary>
public sealed class DebugPanelTrigger : RuntimeSystem
{
    private readonly char[] _typed = new char[32];
    private int _typedCount;

    /// <summary>The code to type after the key, or null to open at once.</summary>
    public string? AccessCode { get; set; }

    /// <summary>True while the trigger waits for the access code.</summary>
    public bool IsAwaitingCode { get; private set; }

    /// <summary>How many characters of the code have been typed so far, for a prompt that masks them.</summary>
    public int TypedLength => _typedCount;

    /// <summary>Raised when the panel should open.</summary>
    public event Action? Triggered;

    /// <summary>Raised when a typed code did not match; the codes themselves are never handed out.</summary>
    public event Action? CodeRefused;

    public static DebugPanelTrigger For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetSystem(out DebugPanelTrigger trigger) ? trigger : runtime.AddSystem(new DebugPanelTrigger());
    }

    public override void EarlyUpdate()
    {
        if (!Runtime.TryGetSystem(out InputSystem input))
            return;
        if (IsAwaitingCode)
        {
            ReadCode(input);
            return;
        }
        if (!input.GetKeyDown(Key.BackQuote))
            return;
        if (string.IsNullOrEmpty(AccessCode))
        {
            Triggered?.Invoke();
            return;
        }
        IsAwaitingCode = true;
        _typedCount = 0;
    }

    private void ReadCode(InputSystem input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            IsAwaitingCode = false;
            return;
        }
        ReadOnlySpan<char> text = input.InputString;
        for (int i = 0; i < text.Length && _typedCount < _typed.Length; i++)
        {
            if (text[i] != '`')
                _typed[_typedCount++] = text[i];
        }
        if (input.GetKeyDown(Key.Backspace) && _typedCount > 0)
            _typedCount--;
        if (!input.GetKeyDown(Key.Enter))
            return;
        IsAwaitingCode = false;
        bool matches = _typed.AsSpan(0, _typedCount).SequenceEqual(AccessCode.AsSpan());
        _typedCount = 0;
        if (matches)
            Triggered?.Invoke();
        else
        {
            Runtime.Log.Warning("The debug panel's access code did not match.");
            CodeRefused?.Invoke();
        }
    }
}
