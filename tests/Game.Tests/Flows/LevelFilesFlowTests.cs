/*
 * Starts the game on a copy of its data in which one level file is missing or broken, and checks
 * that the player and the log are both told which file and why. Each row deletes or overwrites one
 * file before the world is created. The test then reads the logged errors, the loading cover's
 * message and the text actually sent to be drawn.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

/// <summary>A level whose map or mission file is gone or broken, started as a new player would.</summary>
public class LevelFilesFlowTests
{
    [Theory]
    [InlineData("Levels/Tutorial_01", null, "map", "is missing or cannot be read")]
    [InlineData("Levels/Tutorial_01", "{\"layout\": 5}", "map", "is refused: does not parse")]
    [InlineData("Missions/Mission_01", null, "mission", "is missing or cannot be read")]
    [InlineData("Missions/Mission_01", "{\"name\": ", "mission", "does not parse")]
    public void BrokenLevelFile_IsNamedOnScreenAndInTheLog(string asset, string? text, string kind, string reason)
    {
        // Works on a copy because the file is deleted or overwritten, and other tests read the
        // same game data.
        string data = CopyOfGameData();
        try
        {
            string file = Path.Combine(data, asset + ".json");
            if (text is null)
                File.Delete(file);
            else
                File.WriteAllText(file, text);
            using TestWorld world = TestWorld.Create(dataRoot: data);
            GameScenes.Register(world.Runtime);
            world.Scenes.LoadSceneAsync(GameScenes.FirstInitScene);

            world.StepSeconds(5f);

            List<string> errors = world.TakeErrors();
            // A deleted file is also reported by the asset loading itself, under the path without
            // its extension; a file with broken content gets no such check.
            if (text is null)
                Assert.Contains("Prefab path is null or empty: " + asset, errors);
            string named = $"The level's {kind} file data/{asset}.json {reason}";
            // Compares only the start of the message, so details after the reason are free to
            // vary.
            Assert.Contains(errors, e => e.StartsWith(named, StringComparison.Ordinal));
            ScenesLoaderCover cover = ScenesLoaderCover.Instance!;
            // The cover has to stay up, since there is no level to show behind it.
            Assert.True(cover.IsActive);
            Assert.Contains($"data/{asset}.json {reason}", cover.Problem);
            Assert.EndsWith(LevelBuilderView.ProblemAdvice, cover.Problem);
            Assert.True(cover.problemText!.SceneObject.IsActiveInHierarchy);
            // An active text object could still draw nothing, so the draw commands themselves are
            // searched.
            Assert.True(DrawsText(world, "cannot be played"), "the problem is not drawn");
        }
        finally
        {
            // The world is declared inside the try block and is disposed before its data folder
            // goes.
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool DrawsText(TestWorld world, string part)
    {
        ReadOnlySpan<DrawCommand> commands = RenderWorld.For(world.Runtime).Overlay.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind != DrawCommandKind.Text)
                continue;
            // A command draws just a slice of its string, so the slice is cut out before
            // searching; words outside it are not on screen. A phrase split over two commands
            // would not be found.
            if (commands[i].Text!.Substring(commands[i].TextStart, commands[i].TextLength).Contains(part, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Rebuilds the folder tree under a new root, so Levels/Tutorial_01.json keeps its relative
    /// path. Each target's folder is created first, because File.Copy does not create it.
    /// </summary>
    private static string CopyOfGameData()
    {
        string copy = TestWorld.NewTemporaryFolder();
        foreach (string source in Directory.GetFiles(GameData.Root, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(GameData.Root, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        return copy;
    }
}
