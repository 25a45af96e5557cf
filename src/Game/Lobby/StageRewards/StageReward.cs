namespace HexKeep.Game.Lobby.StageRewards;

/// <summary>One reward of a marker: a chest id, a tower type, or nothing for a slot.</summary>
public readonly record struct StageReward(RewardType Type, object? Data);
