namespace Game.Core.MiniGames.FossilHunt;

/// <summary>The fossil hunt's kind: more shots for the level being played.</summary>
public sealed class FossilHuntRewardKinds() : FixedRewardKinds(
    140,
    ("fossil_moves", () => new FossilHuntMovesReward()));
