using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Utils;

/// <summary>Builds short-lived effects by kind under itself.</summary>
public sealed class SpecialEffectsView : View
{
    public List<SpecialEffectPrefab> specialEffects = new();

    /// <summary>Builds the first template of the kind at the position, unrotated; nothing when the kind has none.</summary>
    public void ShootEffect(SpecialEffectType type, Vector3 position)
    {
        for (int i = 0; i < specialEffects.Count; i++)
        {
            if (specialEffects[i].Type != type)
                continue;
            Engine.Core.SceneObject? effect = specialEffects[i].Prefab?.Instantiate(Transform);
            if (effect is null)
                return;
            effect.Transform.Position = position;
            effect.Transform.Rotation = Quaternion.Identity;
            return;
        }
    }
}
