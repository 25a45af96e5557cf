using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.WindowPlayer;

/// <summary>
/// Plays one level in a real window with the scripted player's hands: the game runs at the fixed
/// step, every frame is drawn, and screenshots are written at the level's start, whenever at least
/// as many enemies are on the field as ever before in the run (the heaviest wave), every
/// <c>--every</c> simulated seconds, and on the panel that ends the level.
/// </summary>
/// <remarks>
/// Usage: <c>HexKeep.WindowPlayer --stage S --level L --size WxH --out DIR [--minutes M] [--every SECONDS] [--headless]</c>;
/// the level is zero-based. Exit code 0 when the level was won, 1 when it was lost or ran out of time, 2 on bad options.
/// </remarks>
public static class Program
{
    private static RaylibHost? _host;
    private static string? _pendingShot;

    public static int Main(string[] args)
    {
        int stage = 1, level = 0, width = 540, height = 960;
        float minutes = 15f, every = 0f;
        bool headless = false;
        string? output = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] == "--headless")
                {
                    headless = true;
                    continue;
                }
                string value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--stage": stage = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--level": level = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--minutes": minutes = float.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--every": every = float.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--out": output = value; break;
                    case "--size":
                        string[] parts = value.Split('x');
                        width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                        height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                        break;
                    default: throw new FormatException($"unknown option {args[i]}");
                }
                i++;
            }
            if (output is null)
                throw new FormatException("--out DIR is needed");
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            Console.Error.WriteLine($"WindowPlayer: {e.Message}");
            return 2;
        }
        Directory.CreateDirectory(output);
        return Play(stage, level, width, height, minutes, every, output, headless);
    }

    private static int Play(int stage, int level, int width, int height, float minutes, float every, string output, bool headless)
    {
        string saves = ScriptedPlayer.SavesAt(stage, level);
        string name = $"s{stage}l{level + 1}-{width}x{height}";
        using GameWorld world = GameWorld.Start(saves);
        if (headless)
        {
            // The same play with no window, to tell what the window changes from what the tests see.
            world.Runtime.Screen.Resize(width, height);
            return Report(world, new ScriptedPlayer(world), name, minutes, every, output, saves);
        }
        var options = new RaylibHostOptions { Width = width, Height = height, FixedStep = true, Title = "HexKeep (scripted player)" };
        if (!RaylibHost.TryOpen(world.Runtime, options, GameTexts(world.Runtime), out _host, out string reason))
        {
            Console.Error.WriteLine($"WindowPlayer: {reason}");
            return 2;
        }
        using RaylibHost host = _host!;
        world.Runtime.Screen.Resize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        UiWorld.For(world.Runtime).DrawIconsAsShapes = true;
        // Each frame is drawn just before the next one steps, so what is drawn is what the player's
        // next touch answers.
        world.World.Host.BeforeFrame += _ => Draw(host);

        return Report(world, new ScriptedPlayer(world), name, minutes, every, output, saves);
    }

    private static int Report(GameWorld world, ScriptedPlayer player, string name, float minutes, float every, string output, string saves)
    {
        player.Begin(tapPlay: true);
        Shoot(world, Path.Combine(output, name + "-start.png"));

        int most = 0;
        double mostAt = 0;
        double start = world.World.Time.UnscaledTime;
        double nextShot = every > 0f ? start + every : double.MaxValue;
        player.Play(minutes * 60f, () =>
        {
            int enemies = world.Get<EnemiesManager>().AttackingUnits.Count;
            // A later wave as busy as an earlier one takes its place: waves grow as the level goes on.
            double now = world.World.Time.UnscaledTime - start;
            if (enemies > 0 && (enemies > most || (enemies == most && now - mostAt >= 5.0)))
            {
                most = enemies;
                mostAt = now;
                Shoot(world, Path.Combine(output, name + "-heaviest.png"));
            }
            if (world.World.Time.UnscaledTime >= nextShot)
            {
                nextShot += every;
                Shoot(world, Path.Combine(output, $"{name}-{world.World.Time.UnscaledTime - start:000}s.png"));
            }
            return false;
        });
        double seconds = (player.Won || player.Lost ? player.EndedAt : world.World.Time.UnscaledTime) - start;
        int towers = player.Towers;
        // The panel that ends the level comes up over a moment.
        world.StepSeconds(3f);
        Shoot(world, Path.Combine(output, name + "-end.png"));
        string outcome = player.Won ? "won" : player.Lost ? "lost" : "unfinished";
        Console.WriteLine($"{name}: {outcome} after {seconds / 60:0.0} min with {(player.Won || player.Lost ? player.CoinsAtEnd : player.Coins)} coins left; "
            + $"{towers} towers, {player.Merges} merges, {player.RoadsBuilt} roads, {player.SkillsChosen} skills; most enemies at once {most} (at {mostAt:0} s)");
        if (!player.Won || Environment.GetEnvironmentVariable("HEXKEEP_JOURNAL") == "1")
        {
            foreach (string line in player.Journal)
                Console.WriteLine("  " + line);
        }
        foreach (string error in world.TakeErrors())
            Console.WriteLine("  error: " + error);
        TryDelete(saves);
        return player.Won ? 0 : 1;
    }

    // A screenshot of the next frame drawn.
    private static void Shoot(GameWorld world, string path)
    {
        _pendingShot = _host is null ? null : path;
        world.StepFrames(1);
    }

    private static void Draw(RaylibHost host)
    {
        host.AudioDevice.Update();
        Raylib_cs.Raylib.BeginDrawing();
        host.Backend.Render(host.RenderWorld);
        host.Backend.FinishFrame(_pendingShot);
        Raylib_cs.Raylib.EndDrawing();
        _pendingShot = null;
    }

    private static IEnumerable<string> GameTexts(Runtime runtime)
    {
        var texts = new List<string>();
        foreach (string file in Directory.EnumerateFiles(runtime.Application.DataRoot, "*.json", SearchOption.AllDirectories))
            texts.Add(File.ReadAllText(file));
        return texts;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
