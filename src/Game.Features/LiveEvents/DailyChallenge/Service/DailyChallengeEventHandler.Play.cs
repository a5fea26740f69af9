/*
 * Follows a challenge level from loading to its end, then settles the event. While such a level
 * runs, each goal increment counts as a bird and may raise the stored best and the player's place;
 * the level's end saves progress, reports the play and resets the counters. When the event ends
 * the scores are totalled, and a screen has the rewards calculated and then claimed, hearing each
 * outcome as a dispatched event. CurrentLevel counts from 1 and is 0 between plays, while level
 * indexes count from 0.
 */
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.LiveEvents.DailyChallenge.Service;

// A challenge level's play, the event's end and the final rewards.
public sealed partial class DailyChallengeEventHandler
{
    private void OnLevelLoaded()
    {
        // The flag must be set before the level loads; other levels get no handlers and count
        // nothing.
        if (IsPlayingDailyChallenge)
        {
            eventService.Persistent.AddEventHandler<GoalIncrementEvent>(OnGoalIncrement);
            eventService.Persistent.AddEventHandler<DailyChallengeLevelCompleteEvent>(OnLevelCompleted);
        }
    }

    private void OnGoalIncrement()
    {
        BirdsRescuedThisPlay++;
        var levelIndex = CurrentLevel - 1;
        if (Current is null || levelIndex < 0 || levelIndex >= NUMBER_OF_LEVELS)
        {
            return;
        }

        var best = StoredScore(levelIndex);
        // With a best of 4, birds one to four change nothing and the fifth stores 5. The count
        // grows by one each time, so best + 1 equals it.
        if (BirdsRescuedThisPlay <= best)
        {
            return;
        }

        var key = LevelKey(levelIndex);
        Stored!.SetLevelScore(EventID, key, best + 1);
        if (Group is { } group && User is { } player && positions is { } standings)
        {
            // The group's own copy is raised as well, so the standings move during play without
            // waiting for a server reply. Missing score tables are created on the way.
            var scores = group.levelScores ??= [];
            var level = scores.GetValueOrDefault(key) ?? (scores[key] = new(StringComparer.Ordinal));
            var id = userIDMap.GetValueOrDefault(player) ?? UserID;
            var entry = level.GetValueOrDefault(id) ?? (level[id] = new DailyChallengeLevelScore());
            entry.score++;
            // Removed first, or the player would stand in the list twice. The score is already
            // raised, so the new place follows from it, ahead of members with an equal score.
            standings[levelIndex].Remove(player);
            InsertOrdered(player, levelIndex);
        }

        ProgressUpdated = true;
        NewHighscore = true;
    }

    private void OnLevelCompleted()
    {
        eventService.RemoveEventHandler<GoalIncrementEvent>(OnGoalIncrement);
        eventService.RemoveEventHandler<DailyChallengeLevelCompleteEvent>(OnLevelCompleted);
        if (Current is { } record && CurrentLevel is >= 1 and <= NUMBER_OF_LEVELS)
        {
            /// <summary>
            /// One bird is enough to open the next level: level 1 gives 2, and level 3 gives 4,
            /// capped at 3. Replaying a lower level does not reduce maxLevel.
            /// </summary>
            var reached = BirdsRescuedThisPlay > 0 ? CurrentLevel + 1 : CurrentLevel;
            record.maxLevel = Math.Min(NUMBER_OF_LEVELS, Math.Max(record.maxLevel, reached));
            Stored!.SetFirstPlay(EventID, CurrentLevel - 1, false);
            record.hasPlayed = true;
        }

        // Sent before the reset below, which sets CurrentLevel to 0; LastLevelPlayed and
        // BirdsRescuedOnPreviousPlay likewise copy their values first.
        SendTaskUpdate(CurrentLevel);
        IsPlayingDailyChallenge = false;
        IsQuitting = false;
        HasAlreadyLost = false;
        LastLevelPlayed = CurrentLevel - 1;
        BirdsRescuedOnPreviousPlay = BirdsRescuedThisPlay;
        BirdsRescuedThisPlay = 0;
        CurrentLevel = 0;
        // IsOnCooldown tests this for being above 0, not against the clock, so the cooldown lasts
        // until OnCooldownComplete clears it, even when playCooldown is 0.
        Current?.cooldownEndsAt = DateTimeUtil.GetUnixTimeInMilliseconds() + (Event?.playCooldown ?? 0);
    }

    private void OnEventEnded()
    {
        eventService.RemoveEventHandler<DailyChallengeEventEndedEvent>(OnEventEnded);
        if (Current is not { } record)
        {
            return;
        }

        long total = 0;
        for (var level = 0; level < NUMBER_OF_LEVELS; level++)
        {
            total += StoredScore(level);
        }

        // Stored before the claimed check, so an event whose reward was already claimed still gets
        // its total.
        record.lastEventScore = total;
        if (record.claimedFinalReward)
        {
            return;
        }

        EventEnded = true;

        // A showing event popup reads EventEnded itself; other popups are left alone.
        if (GlobalState.PopupService is { } popups && popups.CurrentPopup is null && record.hasPlayed)
        {
            popups.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.DailyChallengeEvent });
        }
    }

    public void CalculateFinalRewards()
    {
        if (!Enabled || EventManager() is not { } manager)
        {
            // A screen waits for the answer: it must hear that none will come.
            LogAPIError(new APIError("The final rewards cannot be calculated without an event, a group and the game services."));
            eventService.Dispatch(new DailyChallengeRewardsCheckedEvent(false));
            return;
        }

        manager.calculateReward(
            EventID,
            reply =>
            {
                // Update comes first, so that listeners to the event below find the reply's final
                // rewards in Group.
                Update(reply);
                eventService.Dispatch(new DailyChallengeRewardsCheckedEvent(true));
            },
            error =>
            {
                LogAPIError(error);
                eventService.Dispatch(new DailyChallengeRewardsCheckedEvent(false));
            });
    }

    public void ClaimFinalReward()
    {
        if (!Enabled || EventManager() is not { } manager)
        {
            LogAPIError(new APIError("The final rewards cannot be claimed without an event, a group and the game services."));
            eventService.Dispatch(new DailyChallengeRewardsClaimedEvent(false));
            return;
        }

        IsPlayingDailyChallenge = false;
        manager.ackReward(
            EventID,
            _ =>
            {
                // Prizes are paid after the server accepts the acknowledgement. On an error
                // nothing is paid and the record stays unclaimed, so the claim can be made again.
                if (HasWonAnyPrize())
                {
                    foreach (var level in RewardsWon()!.Values)
                    {
                        level?.Claim();
                    }
                }

                // Marked before currentEventID is emptied, because Current finds the record
                // through that id. The mark also keeps the event from being joined again.
                if (Current is { } record)
                {
                    record.claimedFinalReward = true;
                }

                if (Aux is { } aux)
                {
                    aux.previousEventID = aux.currentEventID;
                    aux.currentEventID = "";
                }

                eventService.Dispatch(new DailyChallengeRewardsClaimedEvent(true));
            },
            error =>
            {
                eventService.Dispatch(new DailyChallengeRewardsClaimedEvent(false));
                LogAPIError(error);
            });
    }
}
