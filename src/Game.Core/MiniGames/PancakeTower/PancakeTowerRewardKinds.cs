namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The pancake tower's kind: its spatulas.</summary>
public sealed class PancakeTowerRewardKinds() : FixedRewardKinds(
    150,
    ("spatula", () => new SpatulaReward()));
