namespace Game.Core.LiveEvents.View;

/// <summary>The level-up challenge's claimed popup has played its outro; popups that wait behind it may follow.</summary>
public sealed class LevelUpChallengeRewardClaimedPopupCloseEvent : GameEvent;
