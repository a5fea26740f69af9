namespace Game.Features.Social.Pvp.View;

/// <summary>The tournament popups put in front of the queue, for the buttons that open them.</summary>
public class PVPPopupLauncher : Behaviour
{
    public void LaunchLeaderboard() => PopupHelper.EnqueueInFront(PopupType.PVPLeaderboard, false, PopupGroupType.NoGroup);

    public void LaunchIntro() => PopupHelper.EnqueueInFront(PopupType.PVPIntro, false, PopupGroupType.NoGroup);

    public void LaunchRewardsTable() => PopupHelper.EnqueueInFront(PopupType.PVPRewardsTable, false, PopupGroupType.NoGroup);

    /// <summary>The pre-level popup of the player's highest level, in front.</summary>
    public void LaunchPreLevel() => ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: true);
}
