/*
 * Checks that SplitScreenBuilder.Build copes with null entries in the camera shake file: it logs
 * one error, drops them and leaves a shaker that can be used.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Scenes;

public class SplitScreenBuilderTests
{
    [Theory]
    [InlineData("""{"shakeModels": null}""", 0)]
    [InlineData("""{"shakeModels": [null, {"ShakeType": "Example", "Direction": "Vertical", "Duration": 0.4, "Strength": 0.2, "Vibrato": 6}]}""", 1)]
    public void NullShakePresets_AreLoggedAndLeftOut_SoAShakeNeverThrows(string json, int kept)
    {
        using var world = TestWorld.Create();
        // The file must be in place before Build, which reads it.
        Directory.CreateDirectory(Path.Combine(world.DataRoot, "Config"));
        File.WriteAllText(Path.Combine(world.DataRoot, "Config", "CameraShakes.json"), json);

        CameraView view = SplitScreenBuilder.Build(world.Runtime, Vector3.Zero);
        // Only the shaker is under test; the split screen's views need the context, which this world has not.
        var views = new List<View>();
        world.Scenes.FindObjectsOfType(views, includeInactive: true);
        foreach (View each in views)
            each.Enabled = false;
        // Example has a preset only in the second case and TowerPlaced in neither, so both a found
        // and a missing preset are exercised.
        view.cameraShaker!.Shake(ShakeType.Example);
        view.cameraShaker.Shake(ShakeType.TowerPlaced);
        world.StepFrames(2);

        Assert.Equal(kept, view.cameraShaker.shakeModels.Count);
        // One error is expected per file, whether the whole list or a single entry is null.
        Assert.Contains(SplitScreenBuilder.ShakesPath, Assert.Single(world.TakeErrors()));
    }
}
