/*
 * Turns the argument array into an immutable record, or throws a FormatException whose message
 * names the offending option. Parse walks the array once, and each recognised option replaces the
 * record with a changed copy. Options that take a value fetch it through Value, which also moves
 * the shared index on, and numbers go through TryPositive. Rules that involve two options are
 * checked after the walk, so the order of options does not matter.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace HexKeep.Desktop;

/// <summary>The desktop program's command-line options, parsed; <see cref="Parse"/> refuses anything it does not know.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "Usage: HexKeep [--data-dir DIR] [--size WxH] [--frames N] [--fixed-step] [--screenshot PATH]\n" +
        "               [--screenshot-every N] [--input FILE] [--headless] [--scene NAME]";

    public string? DataDir { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    public bool FixedStep { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// 0 when the option is absent; Parse lets a positive number through only together with
    /// ScreenshotPath.
    /// </summary>
    public int ScreenshotEvery { get; init; }

    public string? InputPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>The registered scene to start instead of the game's first one (tests and tools).</summary>
    public string? Scene { get; init; }

    /// <exception cref="FormatException">An option is unknown, given twice, lacks its value or has a malformed one.</exception>
    public static CommandLine Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLine();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Value advances i past the text it consumes. For "--frames 10 --headless", i is 0 at the
        // first option, Value leaves it at 1, and the loop goes on at 2.
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Which of two values counts would be a guess, so neither does.
            if (option.StartsWith("--", StringComparison.Ordinal) && !seen.Add(option))
                throw new FormatException($"{option} is given twice.");
            switch (option)
            {
                case "--data-dir":
                {
                    string folder = Value(args, ref i);
                    if (string.IsNullOrWhiteSpace(folder))
                        throw new FormatException("--data-dir needs a folder, not an empty text.");
                    result = result with { DataDir = folder };
                    break;
                }
                case "--size":
                {
                    string size = Value(args, ref i);
                    // Either case of the letter separates the numbers. "540x" gives an empty
                    // second part and "1x2x3" gives three parts, and both are refused.
                    string[] parts = size.Split('x', 'X');
                    if (parts.Length != 2 || !TryPositive(parts[0], out int w) || !TryPositive(parts[1], out int h))
                        throw new FormatException($"--size takes WIDTHxHEIGHT in whole positive numbers, such as 540x960, not '{size}'.");
                    result = result with { Width = w, Height = h };
                    break;
                }
                case "--frames":
                    result = result with { Frames = Positive(option, Value(args, ref i)) };
                    break;
                case "--fixed-step":
                    result = result with { FixedStep = true };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--screenshot-every":
                    result = result with { ScreenshotEvery = Positive(option, Value(args, ref i)) };
                    break;
                case "--input":
                    result = result with { InputPath = Value(args, ref i) };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--scene":
                    result = result with { Scene = Value(args, ref i) };
                    break;
                default:
                    // Stray words without dashes end here too, since no option takes more than one
                    // value.
                    throw new FormatException($"Unknown option '{option}'.");
            }
        }
        // Can be judged only once all arguments are read, because --screenshot may come after
        // --screenshot-every.
        if (result.ScreenshotEvery > 0 && result.ScreenshotPath is null)
            throw new FormatException("--screenshot-every needs --screenshot PATH to name the files.");
        return result;
    }

    /// <summary>
    /// A following text that starts with "--" counts as the next option, so "--screenshot
    /// --headless" reports a missing value instead of writing to a file of that name. The index
    /// moves only on success, so the message still names the option.
    /// </summary>
    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static int Positive(string option, string text) =>
        TryPositive(text, out int value) ? value : throw new FormatException($"{option} takes a whole number above 0, not '{text}'.");

    /// <summary>
    /// NumberStyles.None admits digits alone: "+5", "-5", " 5" and "1,000" fail, as does a number
    /// above 2147483647. The check for 0 comes last, and the invariant culture keeps the result the
    /// same on every machine.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
