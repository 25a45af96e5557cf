/*
 * Tests the camera shaker by giving it hand-made presets, starting a shake by type and stepping a
 * test world while reading the camera's local position. A shake has to move the camera along its
 * preset's axes and bring it back to where it rested. The last test instead loads the game's own
 * shake config and checks it against the enum of shake types.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Camera;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Camera;

public class CameraShakerTests
{
    private static readonly Vector3 Rest = new(0f, 0f, 0f);

    private static CameraShaker MakeShaker(TestWorld world, params CameraShakeModel[] presets)
    {
        CameraShaker shaker = world.CreateObject("Camera").AddComponent<CameraShaker>();
        shaker.shakeModels = new List<CameraShakeModel>(presets);
        return shaker;
    }

    /// <summary>
    /// The one-second default matters to the tests that step 1.5 s and then expect the camera to be
    /// at rest.
    /// </summary>
    private static CameraShakeModel Preset(ShakeDirection direction, float duration = 1f, ShakeType type = ShakeType.Example) =>
        new() { ShakeType = type, Direction = direction, Duration = duration, Strength = 0.5f, Vibrato = 4 };

    [Theory]
    [InlineData(ShakeDirection.Vertical, 0f, 1f)]
    [InlineData(ShakeDirection.Horizontal, 1f, 0f)]
    [InlineData(ShakeDirection.BothAxes, 1f, 1f)]
    public void Shake_SwingsOnItsAxesAndSettlesAtRest(ShakeDirection direction, float onX, float onY)
    {
        using var world = TestWorld.Create();
        CameraShaker shaker = MakeShaker(world, Preset(direction));
        float largest = 0f;

        shaker.Shake(ShakeType.Example);
        for (int i = 0; i < 50; i++)
        {
            world.StepFrames(1);
            Vector3 p = shaker.Transform.LocalPosition;
            Assert.Equal(0f, p.Z);
            // One equation covers the three directions: with (0, 1) it reduces to X = 0, with (1,
            // 0) to Y = 0, and with (1, 1) to X = Y.
            Assert.Equal(p.X * onY, p.Y * onX, precision: 5);
            largest = System.MathF.Max(largest, System.MathF.Abs(p.X) + System.MathF.Abs(p.Y));
        }
        world.StepSeconds(1.5f);

        // A camera that never moved would pass the axis and rest checks as well, so some real
        // swing is required.
        Assert.True(largest > 0.1f, "the shake should have moved the camera");
        Assert.True(Vector3.Distance(Rest, shaker.Transform.LocalPosition) < 1e-4f);
    }

    [Theory]
    [InlineData(ShakeDirection.Vertical)]
    [InlineData(ShakeDirection.Old)]
    public void SecondShakeInQuickSuccession_StartsFromTheRestPosition(ShakeDirection direction)
    {
        using var world = TestWorld.Create();
        CameraShaker shaker = MakeShaker(world, Preset(direction));
        // A rest position away from the origin tells a return to rest apart from a reset to zero.
        shaker.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        shaker.Shake(ShakeType.Example);
        world.StepFrames(7);
        Assert.NotEqual(new Vector3(1f, 2f, 0f), shaker.Transform.LocalPosition);

        // The first shake is still running here. Taking the displaced position as the new rest
        // would leave the camera off (1, 2, 0) at the end.
        shaker.Shake(ShakeType.Example);
        world.StepSeconds(1.5f);

        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), shaker.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void TypeWithoutAPresetOrWithNoDuration_LeavesTheCameraAlone()
    {
        using var world = TestWorld.Create();
        CameraShaker shaker = MakeShaker(world, Preset(ShakeDirection.Vertical, duration: 0f, type: ShakeType.TowerPlaced));

        // The first type has no preset at all, the second has one that lasts zero seconds.
        shaker.Shake(ShakeType.BaseDestroyed);
        shaker.Shake(ShakeType.TowerPlaced);
        world.StepFrames(10);

        Assert.False(shaker.IsShaking);
        Assert.Equal(Rest, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void ShippedPresets_CoverEveryShakeType()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);

        CameraShakesConfig config = ConfigJson.LoadAsset(world.Runtime.Resources, HexKeep.Game.Scenes.SplitScreenBuilder.ShakesPath, new CameraShakesConfig());

        // Looping over the enum makes a newly added shake type fail here until the config has a
        // preset for it with a positive duration and strength.
        foreach (ShakeType type in System.Enum.GetValues<ShakeType>())
            Assert.Contains(config.shakeModels, m => m.ShakeType == type && m.Duration > 0f && m.Strength > 0f);
    }
}
