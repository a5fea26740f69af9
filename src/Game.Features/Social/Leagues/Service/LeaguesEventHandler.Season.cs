using Game.Core.LiveEvents.View;
using Game.Core.Social.Leagues;
using Game.Core.Store;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social.Leagues.Service;

// The end of play, the claim, the season's result, the end of a season and its announcement.
public sealed partial class LeaguesEventHandler
{
    private const string TimeoutDayKey = "day_of_timeout_log";
    private const long NoDay = 0;
    private const int AcknowledgeAfterFrames = 5;
    private const int PromotedPlaces = 3;
    private const int DemotedPlaces = 3;

    /// <summary>Puts up the leaderboard once a season, from the second map frame in a row with no play time left.</summary>
    public void OnUpdate()
    {
        if (Event is null || !OnMap)
        {
            return;
        }

        var remaining = TimeRemaining;
        if (remaining != previousRemaining)
        {
            previousRemaining = remaining;
            return;
        }

        if (remaining != 0 || Stored is not { claimedFinalReward: false, seenOncePopup: false } stored)
        {
            return;
        }

        stored.seenOncePopup = true;
        if (GlobalState.PopupService?.CurrentPopup?.Config?.Type != PopupType.LeaguesLeaderboardPopup)
        {
            ShowLeaderboard();
        }
    }

    public void ClaimFinalReward(Action<bool> claimed)
    {
        ArgumentNullException.ThrowIfNull(claimed);
        if (!Enabled || isClaiming || EventManager() is not { } manager)
        {
            return;
        }

        isClaiming = true;
        manager.claimReward(EventID, tree => OnClaimed(tree, claimed), error => OnClaimFailed(error, claimed));
    }

    public void EndEvent(Action ended)
    {
        ArgumentNullException.ThrowIfNull(ended);
        if (Stored is { } stored)
        {
            stored.claimedFinalReward = false;
            stored.ResetData();
            stored.hasJoinedLeague = true;
        }

        latestEventResponse = null;
        eventService.Dispatch(new LeaguesDestroyBadgeEvent());
        ended();
    }

    public void OnNewLeagueEvent()
    {
        PlayerState?.newLeagueEvent = true;
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        if (popups.Exists(PopupType.LevelUpChallengeRewardClaim) || popups.Exists(PopupType.LevelUpChallengeRewardClaimed))
        {
            eventService.Persistent.AddEventHandler<LevelUpChallengeRewardClaimedPopupCloseEvent>(ShowIntroAfterLevelUpChallenge);
            return;
        }

        if (LeaguesTutorialController.IsCompleted)
        {
            popups.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.LeaguesNewSeason, Group = PopupGroupType.Leagues });
        }
        else if (LeaguesTutorialController.IsSecondPartCompleted)
        {
            popups.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.LeaguesIntro, Group = PopupGroupType.Leagues, IgnoreBackKey = true });
        }
    }

    private void ShowIntroAfterLevelUpChallenge()
    {
        eventService.RemoveEventHandler<LevelUpChallengeRewardClaimedPopupCloseEvent>(ShowIntroAfterLevelUpChallenge);

        // A player past the tutorial is told of the new season too: its announcement only waited for the prize.
        if (LeaguesTutorialController.IsCompleted)
        {
            GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.LeaguesNewSeason, Group = PopupGroupType.Leagues });
        }
        else if (!LeaguesTutorialController.IsFirstPartCompleted)
        {
            GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.LeaguesIntro, Group = PopupGroupType.Leagues });
        }
    }

    private static void ShowLeaderboard() => NetworkUtil.TestConnection(static error =>
    {
        if (error is null)
        {
            GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig { Type = PopupType.LeaguesLeaderboardPopup });
        }
    });

    private void OnClaimed(Dictionary<string, object?> tree, Action<bool> claimed)
    {
        var groupSize = Event?.groupSize ?? 0;

        // An answer without its group keeps the standings the player ended the season with, so the local reward
        // and the result read the player's real place.
        if (tree.GetValueOrDefault("group") is Dictionary<string, object?> && Read(tree) is { group: { } group } response)
        {
            latestLeagueResponse = response;
            UpdatePositions(group);
            if (group.finalRewards?.GetValueOrDefault(UserID) is { } reward)
            {
                reward.Claim(RewardPrefix, PopupType.LeaguesRewardPopup);
            }
            else
            {
                GrantLocalReward();
            }
        }
        else
        {
            LogAPIError(new APIError("Successful claim but no group data"));
            GrantLocalReward();
        }

        eventService.Dispatch(new ClaimedFinalRewardOnLeagueEvent());
        VerifyNewUserRank(groupSize);
        forceAckAt = true;
        FrameUtil.AfterFrames(AcknowledgeAfterFrames, () => Update(tree));
        claimed(true);
        isClaiming = false;
    }

    private void OnClaimFailed(APIError error, Action<bool> claimed)
    {
        var groupSize = Event?.groupSize ?? 0;
        GrantLocalReward();
        eventService.Dispatch(new ClaimedFinalRewardOnLeagueEvent());
        VerifyNewUserRank(groupSize);
        forceAckAt = true;
        SendLevelUpReport();
        LogAPIError(error);
        claimed(true);
        isClaiming = false;
    }

    /// <summary>The season's own table row of the player's tier for the player's place; nothing without a place or a row.</summary>
    private void GrantLocalReward()
    {
        if (User is not { Position: > 0 } player || PlayerState is not { } user)
        {
            return;
        }

        Event?.RewardForPlace(user.GetCurrentLeagueRank(), player.Position - 1)?.Claim(RewardPrefix, PopupType.LeaguesRewardPopup);
    }

    /// <summary>
    /// Moves the tier by the player's place: the top three up (below the highest tier), the last three of a full
    /// group down (above the lowest), and queues the season's result. A player the standings do not hold keeps the tier.
    /// </summary>
    private void VerifyNewUserRank(long groupSize)
    {
        if (PlayerState is not { } state)
        {
            return;
        }

        if (User is not { Position: > 0 } player)
        {
            GlobalState.GetLogger(typeof(LeaguesEventHandler)).Warn("The season ended without the player in the standings; the tier stays.");
            return;
        }

        var position = player.Position;
        var config = new LeagueSeasonResultConfig { seasonResult = SeasonResult.KeepRank, seasonRank = state.currentLeagueRank, user = player, userPosition = position };
        var maxRank = GlobalState.ConfigService?.Config?.leaguesConfig.maxRank ?? 0;
        if (position <= PromotedPlaces)
        {
            if (state.currentLeagueRank < maxRank)
            {
                state.currentLeagueRank++;
                config.seasonResult = SeasonResult.Promoted;
                config.seasonRank = state.currentLeagueRank;
            }
            else
            {
                state.previousLeagueRank = state.currentLeagueRank;
            }
        }
        else if (position > groupSize - DemotedPlaces && state.currentLeagueRank > 0)
        {
            state.currentLeagueRank--;
            config.seasonResult = SeasonResult.Demoted;
            config.seasonRank = state.currentLeagueRank;
        }

        GlobalState.PopupService?.Enqueue(config);
    }
}
