using System;
using System.Collections.Concurrent;
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// The record kinds a configuration list may hold in place of its declared base, keyed by the
/// class name written under "kind". A record without "kind" is its list's declared type.
/// </summary>
/// <remarks>
/// Kinds are facts about types, not about a runtime, so the table is process-wide; registering
/// is thread-safe and registering the same kind again has no effect.
/// </remarks>
public static class ConfigKinds
{
    public const string KindKey = "kind";

    private static readonly ConcurrentDictionary<string, Type> Kinds = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, bool> Bases = new();

    static ConfigKinds()
    {
        Register<TowerInfo, TowerInfo>();
        Register<TowerInfo, ShotgunTowerInfo>();
        Register<TowerInfo, SprayTowerInfo>();
        Register<TowerInfo, FreezerTowerInfo>();
        Register<TowerInfo, FlamethrowerTowerInfo>();
        Register<TowerInfo, TeslaTowerInfo>();
        Register<BuildingLevel, BuildingLevel>();
        Register<BuildingLevel, CityLevel>();
        Register<BasicSkillInfo, BasicSkillInfo>();
        Register<BasicGoalInfo, BasicGoalInfo>();
        Register<BasicGoalInfo, UnlockHexGoalInfo>();
        Register<BasicGoalInfo, ConnectBuildingsGoalInfo>();
        Register<BasicGoalInfo, UpgradeBuildingGoalInfo>();
        Register<BasicGoalInfo, EarnMoneyGoalInfo>();
        Register<BasicGoalInfo, UpgradeCityGoalInfo>();
        Register<BasicGoalInfo, AccumulateMoneyGoalInfo>();
        Register<BasicGoalInfo, CompleteTraderGoalInfo>();
        Register<BasicGoalInfo, SendToBattleGoalInfo>();
        Register<BasicMissionInfo, BasicMissionInfo>();
        Register<BasicMissionInfo, KillNEnemiesMissionInfo>();
    }

    /// <summary>Lets lists of <typeparamref name="TBase"/> hold <typeparamref name="TKind"/>, written as its class name.</summary>
    /// <exception cref="InvalidOperationException">Another class already has the same name.</exception>
    public static void Register<TBase, TKind>() where TBase : class where TKind : TBase, new()
    {
        Type kind = typeof(TKind);
        Type existing = Kinds.GetOrAdd(kind.Name, kind);
        if (existing != kind)
            throw new InvalidOperationException(
                $"Two record kinds are named {kind.Name} ({existing.FullName} and {kind.FullName}). Rename one.");
        Bases[typeof(TBase)] = true;
    }

    /// <summary>True for a registered base and for every kind of one.</summary>
    public static bool IsPolymorphic(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (Bases.ContainsKey(t))
                return true;
        }
        return false;
    }

    /// <summary>The kind named <paramref name="name"/> that fits where <paramref name="declared"/> is expected.</summary>
    public static bool TryGetKind(string name, Type declared, out Type kind)
    {
        if (Kinds.TryGetValue(name, out Type? found) && declared.IsAssignableFrom(found))
        {
            kind = found;
            return true;
        }
        kind = declared;
        return false;
    }

    /// <summary>The registered kind names, for messages.</summary>
    internal static IEnumerable<string> Names => Kinds.Keys;
}
