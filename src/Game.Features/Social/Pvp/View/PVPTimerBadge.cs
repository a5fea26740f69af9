using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>The badge's countdown: at the end it puts the leaderboard up, once per event.</summary>
public class PVPTimerBadge : PVPTimer
{
    public override void EndEvent() => LaunchPopup();

    public void LaunchPopup()
    {
        if (GlobalState.PVPService is not { Claimed: false } pvp)
        {
            return;
        }

        pvp.Claimed = true;
        PopupHelper.EnqueueInFront(PopupType.PVPLeaderboard, false, PopupGroupType.NoGroup);
    }
}
