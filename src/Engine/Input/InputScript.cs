using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace HexKeep.Engine.Input;

/// <summary>
/// Timed input by frame number, read from text with one event a line, such as
/// <c>12 press 270 480</c>, <c>20 release</c>, <c>40 wheel 1</c>, <c>50 key Escape</c> or
/// <c>60 text hello</c>. <see cref="InputScriptPlayer"/> plays it into <see cref="InputSystem"/>.
/// </summary>
/// <remarks>
/// Parsing refuses anything the player could not play faithfully, and says which line: a
/// button or key must stay down, and then up, for at least one whole frame, because a press
/// and release inside one frame is never seen. <c>key K</c> is a tap: down on its frame and
/// up on the next.
/// </remarks>
public sealed class InputScript
{
    private const string Commands = "press, move, release, press-world, move-world, release-world, wheel, key, keydown, keyup, text, quit";

    private readonly InputEvent[] _events;

    private InputScript(InputEvent[] events)
    {
        _events = events;
    }

    /// <summary>The events in the order they are played: by frame, then by line.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>The last frame any event happens in; 0 for an empty script.</summary>
    public int LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    /// <exception cref="InputScriptException">A line is malformed, out of frame order, or changes a button or key twice in one frame.</exception>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<InputEvent>();
        string[] lines = text.Split('\n');
        int lastFrame = 0;
        int lastFrameLine = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i].TrimEnd('\r');
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
                continue;
            int countBefore = events.Count;
            ParseLine(trimmed, lineNumber, events);
            int frame = events[countBefore].Frame;
            if (frame < lastFrame)
                throw new InputScriptException(lineNumber, $"frame {frame} comes before frame {lastFrame} of line {lastFrameLine}; lines must be in frame order.");
            lastFrame = frame;
            lastFrameLine = lineNumber;
        }
        // A tap's release lands one frame on, possibly after later lines; a stable sort keeps line order within a frame.
        InputEvent[] ordered = events.ToArray();
        int[] order = new int[ordered.Length];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byFrame = ordered[a].Frame.CompareTo(ordered[b].Frame);
            return byFrame != 0 ? byFrame : a.CompareTo(b);
        });
        var sorted = new InputEvent[ordered.Length];
        for (int i = 0; i < order.Length; i++)
            sorted[i] = ordered[order[i]];
        CheckHolds(sorted);
        return new InputScript(sorted);
    }

    private static void ParseLine(string line, int lineNumber, List<InputEvent> events)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame))
            throw new InputScriptException(lineNumber, $"'{words[0]}' is not a frame number; a line starts with the frame it happens in.");
        if (frame < 1)
            throw new InputScriptException(lineNumber, $"frame {frame} is before the first frame, which is 1.");
        if (words.Length < 2)
            throw new InputScriptException(lineNumber, $"frame {frame} has no command; expected one of {Commands}.");
        string command = words[1];
        if (command == "text")
        {
            events.Add(new InputEvent(frame, lineNumber, InputEventKind.Text, false, default, 0f, Key.None, TextAfterCommand(line, lineNumber)));
            return;
        }
        int argumentCount = CountArguments(words);
        switch (command)
        {
            case "press":
            case "move":
                ExpectArguments(command, argumentCount, 2, "x y", lineNumber);
                events.Add(PointEvent(frame, lineNumber, command == "press" ? InputEventKind.Press : InputEventKind.Move, ScreenPoint(words, lineNumber)));
                break;
            case "release":
                if (argumentCount == 0)
                {
                    events.Add(new InputEvent(frame, lineNumber, InputEventKind.Release, false, default, 0f, Key.None, string.Empty));
                    break;
                }
                ExpectArguments(command, argumentCount, 2, "nothing, or x y", lineNumber);
                events.Add(PointEvent(frame, lineNumber, InputEventKind.Release, ScreenPoint(words, lineNumber)));
                break;
            case "press-world":
            case "move-world":
            case "release-world":
                ExpectArguments(command, argumentCount, 3, "x y z", lineNumber);
                var worldPoint = new Vector3(Number(words[2], lineNumber), Number(words[3], lineNumber), Number(words[4], lineNumber));
                InputEventKind kind = command switch
                {
                    "press-world" => InputEventKind.PressWorld,
                    "move-world" => InputEventKind.MoveWorld,
                    _ => InputEventKind.ReleaseWorld,
                };
                events.Add(PointEvent(frame, lineNumber, kind, worldPoint));
                break;
            case "wheel":
                ExpectArguments(command, argumentCount, 1, "a number of notches", lineNumber);
                events.Add(new InputEvent(frame, lineNumber, InputEventKind.Wheel, false, default, Number(words[2], lineNumber), Key.None, string.Empty));
                break;
            case "key":
            case "keydown":
            case "keyup":
                ExpectArguments(command, argumentCount, 1, "a key name", lineNumber);
                Key key = KeyNamed(words[2], lineNumber);
                if (command != "keyup")
                    events.Add(KeyEvent(frame, lineNumber, InputEventKind.KeyDown, key));
                if (command == "key")
                    events.Add(KeyEvent(frame + 1, lineNumber, InputEventKind.KeyUp, key));
                else if (command == "keyup")
                    events.Add(KeyEvent(frame, lineNumber, InputEventKind.KeyUp, key));
                break;
            case "quit":
                ExpectArguments(command, argumentCount, 0, "nothing", lineNumber);
                events.Add(new InputEvent(frame, lineNumber, InputEventKind.Quit, false, default, 0f, Key.None, string.Empty));
                break;
            default:
                throw new InputScriptException(lineNumber, $"unknown command '{command}'; expected one of {Commands}.");
        }
    }

    /// <summary>Arguments up to a trailing <c>#</c> comment.</summary>
    private static int CountArguments(string[] words)
    {
        int count = 0;
        for (int i = 2; i < words.Length && words[i][0] != '#'; i++)
            count++;
        return count;
    }

    private static void ExpectArguments(string command, int count, int expected, string shape, int lineNumber)
    {
        if (count != expected)
            throw new InputScriptException(lineNumber, $"'{command}' takes {shape}, but the line has {count} argument{(count == 1 ? "" : "s")}.");
    }

    private static string TextAfterCommand(string line, int lineNumber)
    {
        // The text is the rest of the line as written, inner spaces and '#' included.
        int start = line.IndexOf("text", StringComparison.Ordinal) + 4;
        string text = line[start..].TrimStart();
        if (text.Length == 0)
            throw new InputScriptException(lineNumber, "'text' needs the characters to type after it.");
        return text;
    }

    private static Vector3 ScreenPoint(string[] words, int lineNumber) =>
        new(Number(words[2], lineNumber), Number(words[3], lineNumber), 0f);

    private static float Number(string word, int lineNumber)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new InputScriptException(lineNumber, $"'{word}' is not a number.");
        return value;
    }

    private static Key KeyNamed(string word, int lineNumber)
    {
        // Enum parsing would read "5" as a value and "A,B" as a combination, so only plain names count.
        if (char.IsAsciiLetter(word[0]) && !word.Contains(',') &&
            Enum.TryParse(word, ignoreCase: true, out Key key) && key != Key.None)
            return key;
        throw new InputScriptException(lineNumber, $"'{word}' is not a key; use a name such as A, Digit1, Escape, Space, LeftArrow or F1.");
    }

    private static InputEvent PointEvent(int frame, int lineNumber, InputEventKind kind, Vector3 point) =>
        new(frame, lineNumber, kind, true, point, 0f, Key.None, string.Empty);

    private static InputEvent KeyEvent(int frame, int lineNumber, InputEventKind kind, Key key) =>
        new(frame, lineNumber, kind, false, default, 0f, key, string.Empty);

    private static void CheckHolds(InputEvent[] events)
    {
        // For the button and each key: whether it is down, and the frame and line of its last change.
        var holds = new Dictionary<Key, (bool IsDown, int Frame, int Line)>();
        (bool IsDown, int Frame, int Line) button = (false, 0, 0);
        for (int i = 0; i < events.Length; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.Press:
                case InputEventKind.PressWorld:
                case InputEventKind.Release:
                case InputEventKind.ReleaseWorld:
                    bool press = e.Kind is InputEventKind.Press or InputEventKind.PressWorld;
                    button = Change(button, press, e, "the mouse button");
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                    holds.TryGetValue(e.Key, out var hold);
                    holds[e.Key] = Change(hold, e.Kind == InputEventKind.KeyDown, e, e.Key.ToString());
                    break;
            }
        }
    }

    private static (bool IsDown, int Frame, int Line) Change((bool IsDown, int Frame, int Line) hold, bool down, InputEvent e, string what)
    {
        if (hold.IsDown == down)
        {
            string state = down ? "already down" : "not down";
            string since = hold.Line > 0 ? $" since line {hold.Line}" : "";
            throw new InputScriptException(e.LineNumber, $"{what} is {state}{since} on frame {e.Frame}.");
        }
        if (hold.Line > 0 && hold.Frame == e.Frame)
            throw new InputScriptException(e.LineNumber,
                $"{what} changes again on frame {e.Frame}, the frame of line {hold.Line}; it must stay {(down ? "up" : "down")} for at least one whole frame.");
        return (down, e.Frame, e.LineNumber);
    }
}
