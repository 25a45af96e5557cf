using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Skills;

namespace HexKeep.Game.Scenes;

/// <summary>The main scene's skill effects on the field: the hex-skill pop-ups and the lightning strike with its bolt and burst.</summary>
public static class SkillEffectsBuilder
{
    public static void Build()
    {
        new SceneObject("HexSkillFxsPool").AddComponent<HexSkillFxsPool>();

        var lightningObject = new SceneObject("LightningStrikeSkill");
        lightningObject.SetActive(false);
        LightningStrikeSkillView lightning = lightningObject.AddComponent<LightningStrikeSkillView>();

        var burstObject = new SceneObject("Burst");
        burstObject.Transform.SetParent(lightningObject.Transform, worldPositionStays: false);
        ParticleEmitter burst = burstObject.AddComponent<ParticleEmitter>();
        burst.PlayOnEnable = false;
        burst.BurstCount = 14;
        burst.StartLifetime = 0.35f;
        burst.StartSpeed = 3f;
        burst.StartSize = 0.2f;
        burst.StartColor = SkillFxLook.BoltCore;
        burst.EndColor = SkillFxLook.Bolt;
        lightning.lightningParticle = burst;

        // Apart from the view, which moves to each struck unit: the bolt's points are in world space.
        var boltObject = new SceneObject("Bolt");
        LineRenderer bolt = boltObject.AddComponent<LineRenderer>();
        bolt.UseWorldSpace = true;
        bolt.PositionCount = 6;
        bolt.SetWidth(SkillFxLook.BoltWidth);
        bolt.SetColor(SkillFxLook.Bolt);
        lightning.bolt = bolt;
        lightningObject.SetActive(true);
    }
}
