/*
 * Turns a building's level into star states. SetLevel does the work on each call and keeps no
 * level of its own; the caller passes a level counted from 1.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Field.Buildings;

/// <summary>A building's level as stars: silver for the first levels, gold past them, with an arrow when an upgrade is affordable.</summary>
public sealed class LevelBar : Behaviour
{
    public SceneObject? arrowUpgrade { get; set; }

    public List<Star> stars { get; } = new();

    public List<StarState> progressionStates { get; } = new() { StarState.Silver, StarState.Gold };

    public void SetArrowUpgrade(bool shown) => arrowUpgrade?.SetActive(shown);

    public void SetLevel(int level)
    {
        int count = stars.Count;
        if (count == 0)
            return;
        if (level <= 0)
        {
            for (int i = 0; i < count; i++)
                stars[i].SetState(StarState.Disabled);
            return;
        }
        // With three stars, levels 1 to 3 give tier 0 and levels 4 to 6 give tier 1.
        int tier = (level - 1) / count;
        if (tier < progressionStates.Count)
        {
            StarState state = progressionStates[tier];
            // Level 5 on three stars is tier 1, so 5 - 3 = 2 stars turn gold and the third is
            // disabled.
            int filled = System.Math.Min(System.Math.Max(level - count * tier, 0), count);
            for (int i = 0; i < count; i++)
                stars[i].SetState(i < filled ? state : StarState.Disabled);
            return;
        }
        StarState last = progressionStates[^1];
        for (int i = 0; i < count; i++)
            stars[i].SetState(last);
    }
}
