/*
 * Compares the engine's drawing cost with hand-written drawing of the same wave, frame by frame in
 * one window. Run reads the options, creates a runtime over a temporary save folder and hands over
 * to RunInWindow, which opens the host, sets the level up and loops over pairs. In each pair the
 * engine runs a full frame first and the hand-written drawer then repeats it in three variants, so
 * all four timings see the same state of the field. Samples gather in lists whose medians are
 * printed at the end. The order in which systems are added matters, because the UI's share is
 * measured by two clocks placed around it.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Scenes;

namespace HexKeep.Benchmarks;

/// <summary>
/// The heaviest wave of stage one (<see cref="HeaviestWaveLevel"/>) played in a window through
/// the real backend, as the desktop program runs it, with each drawn frame followed by the same
/// frame drawn by hand (<see cref="HandWrittenWaveFrame"/>), in turns, printing the medians. The
/// engine's drawn frame is the UI's layout and draw-list fill (timed inside the step) plus the
/// backend's render and the swap; the game's logic is left out of both sides. Run with
/// <c>--wave-pairs [frames] [--size WxH] [--shots PREFIX]</c> under a display.
/// </summary>
public static class WaveFramePairs
{
    /// <summary>
    /// These pairs run and are timed like the others, but their samples are dropped; the loop
    /// therefore makes 660 turns for 600 counted frames.
    /// </summary>
    private const int WarmUpPairs = 60;

    /// <summary>
    /// Returns 0 on success, 1 if the game logged errors, 2 for a malformed size and 3 if no window
    /// could be opened. The first argument is taken to be the switch itself; the second is the
    /// frame count only if it parses, so "--wave-pairs --size 540x960" keeps 600 frames.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 600;
        int width = 540, height = 960;
        string? shots = null;
        // Stopping one short of the end guarantees that args[i + 1] exists; a switch in last
        // place, without its value, is passed over.
        for (int i = 1; i < args.Length - 1; i++)
        {
            if (args[i] == "--size" && !TryParseSize(args[i + 1], out width, out height))
            {
                Console.Error.WriteLine($"--size wants WIDTHxHEIGHT, not '{args[i + 1]}'.");
                return 2;
            }
            if (args[i] == "--shots")
                shots = args[i + 1];
        }

        string saves = HeaviestWaveLevel.WriteSaves();
        string data = HeaviestWaveLevel.FindData();
        var runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = saves,
            DataRoot = data,
            Platform = Application.CurrentOsName(),
        });
        runtime.Application.TargetFrameRate = 0;
        try
        {
            using (runtime.Enter())
                return RunInWindow(runtime, frames, width, height, shots, data);
        }
        finally
        {
            // The runtime goes before the folder, since its persistent data path points there. The
            // finally block covers the early return for a missing window as well as exceptions.
            runtime.Dispose();
            Directory.Delete(saves, recursive: true);
        }
    }

    private static int RunInWindow(Runtime runtime, int frames, int width, int height, string? shots, string data)
    {
        var options = new RaylibHostOptions { Width = width, Height = height, FixedStep = true };
        if (!RaylibHost.TryOpen(runtime, options, GameTexts(data), out RaylibHost? opened, out string reason))
        {
            Console.WriteLine($"WaveFramePairs skipped: {reason}");
            return 3;
        }
        using RaylibHost host = opened!;
        // Two clocks either side of the UI's late update time its layout and draw-list fill.
        var beforeUi = runtime.AddSystem(new LateUpdateClock());
        // This first request for the UI world has to stand between the two AddSystem calls. Were
        // the UI set up earlier or later, its late update would fall outside the two stamps and
        // their difference would miss it.
        UiWorld.For(runtime).DrawIconsAsShapes = true;
        var afterUi = runtime.AddSystem(new LateUpdateClock());
        // After the clocks: registering the game's scenes sets up its UI world.
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneAsync(GameScenes.FirstInitScene);
        var level = new HeaviestWaveLevel(runtime, host.RunFrame);
        level.Setup();
        using var hand = new HandWrittenWaveFrame(host.RenderWorld, host.Font);
        Console.WriteLine(Census(host.RenderWorld, level));

        long drawStart = 0;
        // The local is overwritten in each frame, so the render time below runs from this event to
        // the return of RunFrame and leaves out the step before it.
        host.BeforeDraw += () => drawStart = Stopwatch.GetTimestamp();
        var engine = new List<double>(frames);
        var ui = new List<double>(frames);
        var render = new List<double>(frames);
        var whole = new List<double>(frames);
        var byHand = new List<double>(frames);
        var byHandPlain = new List<double>(frames);
        var byHandPushed = new List<double>(frames);
        for (int f = 0; f < frames + WarmUpPairs; f++)
        {
            // Refilling the wave before the first timestamp keeps its cost out of every figure,
            // including the one with the game's logic.
            level.TopUpWave();
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            long end = Stopwatch.GetTimestamp();
            double uiMs = Ms(afterUi.Stamp - beforeUi.Stamp);
            double renderMs = Ms(end - drawStart);
            // The first variant is the reference; each of the next two changes one flag against
            // it, so a difference in time can be laid to that flag.
            double handMs = TimeHand(hand, batched: true, fontShapes: true);
            double plainMs = TimeHand(hand, batched: true, fontShapes: false);
            double pushedMs = TimeHand(hand, batched: false, fontShapes: true);
            if (f < WarmUpPairs)
                continue;
            ui.Add(uiMs);
            render.Add(renderMs);
            // Only the two drawing parts are added here. If the UI takes 2 ms, the render 5 ms and
            // all of RunFrame 12 ms, engine gets 7 and whole gets 12; the other 5 ms are spent
            // outside the measured parts.
            engine.Add(uiMs + renderMs);
            whole.Add(Ms(end - start));
            byHand.Add(handMs);
            byHandPlain.Add(plainMs);
            byHandPushed.Add(pushedMs);
        }
        // The ratios printed below divide one median by another and are not medians of per-frame
        // ratios: 6 ms against 3 ms prints 2.00x, meaning the engine takes twice as long.
        double e = Median(engine), h = Median(byHand), p = Median(byHandPlain), q = Median(byHandPushed);
        Console.WriteLine($"heaviest wave at {width} x {height}, medians of {frames} frames, {level.UnitsOnField} units on the field:");
        Console.WriteLine($"  engine {e:F2} ms (UI layout {Median(ui):F2}, render and swap {Median(render):F2}; with the game's logic {Median(whole):F2})");
        Console.WriteLine($"  hand-written {h:F2} ms: {e / h:F2}x");
        Console.WriteLine($"  hand-written, shapes from raylib's own white texel {p:F2} ms: {e / p:F2}x");
        Console.WriteLine($"  hand-written, moving shapes pushed one by one through rlgl {q:F2} ms: {e / q:F2}x");
        if (shots is not null)
        {
            string engineShot = Path.GetFullPath($"{shots}-{width}x{height}-engine.png");
            string handShot = Path.GetFullPath($"{shots}-{width}x{height}-hand.png");
            host.Backend.TryCaptureScreenshot(engineShot);
            host.RunFrame();
            // The last timed variant left batching off, so both flags are set back to the
            // reference variant before the picture is drawn.
            hand.ShapesFromFont = true;
            hand.BatchMovingShapes = true;
            hand.Draw(handShot);
            Console.WriteLine($"saved {engineShot} and {handShot}");
        }
        if (runtime.Log.ErrorCount > 0)
        {
            Console.WriteLine($"The game logged {runtime.Log.ErrorCount} error(s) while it ran; see its log.");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The flags are set before the clock starts and stay on the drawer afterwards, so whoever
    /// draws next without this method inherits them.
    /// </summary>
    private static double TimeHand(HandWrittenWaveFrame hand, bool batched, bool fontShapes)
    {
        hand.BatchMovingShapes = batched;
        hand.ShapesFromFont = fontShapes;
        long start = Stopwatch.GetTimestamp();
        hand.Draw();
        return Ms(Stopwatch.GetTimestamp() - start);
    }

    /// <summary>
    /// Sorts the caller's list in place, which loses the frame order. An even count yields the
    /// upper of the two middle values (1, 2, 3, 4 gives 3), and an empty list yields 0.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values[values.Count / 2];
    }

    /// <summary>
    /// Stopwatch ticks depend on the machine's frequency: at 10,000,000 a second, 25,000 ticks are
    /// 2.5 ms. The 1000.0 makes the arithmetic floating-point, so fractions survive.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Describes what a frame holds, counted once after the level is set up and before the timed
    /// loop; units and particles may differ in later frames.
    /// </summary>
    private static string Census(RenderWorld world, HeaviestWaveLevel level)
    {
        int statics = 0;
        for (int i = 0; i < world.MeshRenderers.Count; i++)
        {
            if (world.MeshRenderers[i].IsStatic)
                statics++;
        }
        int particles = 0;
        for (int i = 0; i < world.ParticleEmitters.Count; i++)
            particles += world.ParticleEmitters[i].Particles.Length;
        // One counter per kind, indexed by the enum's numeric value. This holds only while the
        // values of DrawCommandKind run from 0 without gaps.
        var kinds = new int[Enum.GetValues<DrawCommandKind>().Length];
        Count(world.Overlay, kinds);
        for (int i = 0; i < world.Cameras.Count; i++)
            Count(world.Cameras[i].Overlay, kinds);
        var parts = new List<string>();
        for (int k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] > 0)
                parts.Add($"{kinds[k]} {(DrawCommandKind)k}");
        }
        return $"// the frame: {world.Cameras.Count} camera(s), {statics} static and {world.MeshRenderers.Count - statics} moving shapes, " +
            $"{world.LineRenderers.Count} lines, {world.TrailRenderers.Count} trails, {particles} particles, 2D: {string.Join(", ", parts)}; " +
            $"{level.UnitsOnField} of the wave's {level.WaveSize} units on the field";
    }

    private static void Count(DrawList2D list, int[] kinds)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
            kinds[(int)commands[i].Kind]++;
    }

    // The font carries every character the shipped texts use, as the desktop program's does.
    private static List<string> GameTexts(string data)
    {
        // Whole files go in, keys and punctuation included, since the texts serve only to tell
        // which characters the font needs.
        var texts = new List<string>();
        foreach (string file in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories))
            texts.Add(File.ReadAllText(file));
        return texts;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value up front, because the && chain can stop before either TryParse
        // assigns one. "540x960" passes; "540", "540X960" and "0x960" are refused.
        width = height = 0;
        string[] parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width > 0 && height > 0;
    }

    /// <summary>Notes the time its late update runs, so two of them bracket the systems added between them.</summary>
    private sealed class LateUpdateClock : RuntimeSystem
    {
        /// <summary>
        /// Raw Stopwatch ticks of the latest late update, meaningful only as a difference from
        /// another stamp.
        /// </summary>
        public long Stamp { get; private set; }

        public override void LateUpdate() => Stamp = Stopwatch.GetTimestamp();
    }
}
