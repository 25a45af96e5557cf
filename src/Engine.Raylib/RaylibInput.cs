using System;
using System.Numerics;
using HexKeep.Engine.Input;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Reads raylib's mouse, wheel, keys and typed characters into a <see cref="RawInputFrame"/>:
/// the one place that touches raylib's input, so picking and the UI only ever see the engine's
/// model, in logical window units.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap = CreateKeyMap();
    private static readonly Key[] KeyByNative = CreateNativeLookup();

    private readonly char[] _text = new char[64];
    private readonly KeyTaps _taps = new();
    private RawInputFrame _frame;

    /// <summary>Polls the device as it is now; call once per frame on the window's thread.</summary>
    public ref readonly RawInputFrame Poll()
    {
        Vector2 mouse = Raylib_cs.Raylib.GetMousePosition();
        _frame.MousePosition = mouse;
        _frame.MouseButtonsDown = 0;
        _frame.SetMouseButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        _frame.SetMouseButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        _frame.SetMouseButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        _frame.WheelDelta = Raylib_cs.Raylib.GetMouseWheelMove();
        KeySet held = default;
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (Raylib_cs.Raylib.IsKeyDown(KeyMap[i].Native))
                held.Add(KeyMap[i].Key);
        }
        // raylib queues each press, so a key that went down and up within the frame is still there.
        KeySet tapped = default;
        int native;
        while ((native = (int)Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)native < (uint)KeyByNative.Length)
                tapped.Add(KeyByNative[native]);
        }
        _frame.KeysDown = _taps.Merge(held, tapped);
        int length = 0;
        int codepoint;
        while ((codepoint = Raylib_cs.Raylib.GetCharPressed()) != 0)
        {
            // Past the buffer's end a burst is cut; nobody types 64 characters in one frame.
            if (length + 2 > _text.Length)
                continue;
            if (codepoint > 0xFFFF)
            {
                string pair = char.ConvertFromUtf32(codepoint);
                _text[length++] = pair[0];
                _text[length++] = pair[1];
            }
            else
            {
                _text[length++] = (char)codepoint;
            }
        }
        _frame.Text = _text.AsMemory(0, length);
        return ref _frame;
    }

    /// <summary>raylib's code for an engine key; <see cref="KeyboardKey.Null"/> for none.</summary>
    public static KeyboardKey ToNative(Key key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Key == key)
                return KeyMap[i].Native;
        }
        return KeyboardKey.Null;
    }

    private static Key[] CreateNativeLookup()
    {
        int size = 0;
        for (int i = 0; i < KeyMap.Length; i++)
            size = Math.Max(size, (int)KeyMap[i].Native + 1);
        var lookup = new Key[size];
        for (int i = 0; i < KeyMap.Length; i++)
            lookup[(int)KeyMap[i].Native] = KeyMap[i].Key;
        return lookup;
    }

    private static (Key, KeyboardKey)[] CreateKeyMap()
    {
        var map = new System.Collections.Generic.List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.UpArrow, KeyboardKey.Up));
        map.Add((Key.DownArrow, KeyboardKey.Down));
        map.Add((Key.LeftArrow, KeyboardKey.Left));
        map.Add((Key.RightArrow, KeyboardKey.Right));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Delete, KeyboardKey.Delete));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Home, KeyboardKey.Home));
        map.Add((Key.End, KeyboardKey.End));
        map.Add((Key.PageUp, KeyboardKey.PageUp));
        map.Add((Key.PageDown, KeyboardKey.PageDown));
        map.Add((Key.BackQuote, KeyboardKey.Grave));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }
}
