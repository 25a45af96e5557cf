/*
 * Follows one effect from prefab registration through SpecialEffectsView to its removal, and shows
 * that its lifetime runs on game time. The test freezes and restores the time scale around stepped
 * seconds and notes at each stage whether the effect is alive.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SpecialEffectTests
{
    [Fact]
    public void ShotEffect_AppearsAtThePosition_AndGoesAfterItsKillTimeOfGameTime()
    {
        using var world = TestWorld.Create();
        // The path must match the one in the Prefab below, since that path is the link between the
        // view's entry and this factory.
        world.Runtime.Resources.RegisterPrefab("Effects/Puff", () =>
        {
            var puff = new SceneObject("Puff");
            puff.AddComponent<SpecialEffect>().killTime = 0.5f;
            return puff;
        });
        SpecialEffectsView view = world.CreateObject("Effects").AddComponent<SpecialEffectsView>();
        view.specialEffects.Add(new SpecialEffectPrefab { Type = SpecialEffectType.Default, Prefab = new Prefab("Effects/Puff") });
        world.StepFrames(1);

        view.ShootEffect(SpecialEffectType.Default, new Vector3(1f, 2f, 3f));
        Transform puffTransform = view.Transform.GetChild(0);
        // At scale 0 the stepped second adds no game time, so an effect with a 0.5 second life
        // must outlast it.
        world.Time.TimeScale = 0f;
        world.StepSeconds(1f);
        bool survivedPause = puffTransform.IsAlive();
        world.Time.TimeScale = 1f;
        world.StepSeconds(0.4f);
        bool aliveBeforeItsTime = puffTransform.IsAlive();
        // Game time since the shot goes from about 0.4 to 0.6 seconds, which crosses the 0.5
        // limit.
        world.StepSeconds(0.2f);

        Assert.Equal(new Vector3(1f, 2f, 3f), puffTransform.Position);
        Assert.True(survivedPause);
        Assert.True(aliveBeforeItsTime);
        Assert.False(puffTransform.IsAlive());
    }
}
