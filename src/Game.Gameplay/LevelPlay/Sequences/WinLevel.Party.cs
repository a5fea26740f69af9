/*
 * Fires the shots left after a win, then records the result. StartBubbleParty starts the
 * BubbleParty routine, which dispatches one event per shot until the level state's count is zero,
 * then announces the round's end, has UpdateUser write the win, and saves. UpdateUser takes league
 * points first; a VIP win then only raises its events, while other wins go on to score, season
 * pass, highest level and stars. Events for the map are queued through MapSideEvents rather than
 * dispatched at once.
 */
using Game.Core.Board.State;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Crm;
using Game.Core.Frame.Maps;
using Game.Core.Frame.StandIns;
using Game.Core.Social.Leagues;
using Game.Core.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Crm;
using Game.Gameplay.Social.Leaderboards;

namespace Game.Gameplay.LevelPlay.Sequences;

// The bubble party: the shots left fly off one by one, then the result is recorded.
public partial class WinLevel
{
    public const string WinScreenSound = "WinScreenSFX";

    /// <summary>Runs on the application root, so the party is not cut short with the sequence's object.</summary>
    public void StartBubbleParty()
    {
        FrameUtil.RunOnRootOr(this, BubbleParty());

        // A build that ships no win jingle plays none.
        if (GlobalState.AssetService is { } assets && assets.IsValidPath(WinScreenSound))
        {
            assets.LoadAssetAsync<SoundDefinition>(WinScreenSound, static sound =>
            {
                if (sound is not null)
                {
                    PlaySoundEvent.Dispatch(sound);
                }
            });
        }
    }

    private IEnumerator BubbleParty()
    {
        var state = levelState ?? Level.levelState;
        var delay = GlobalState.ConfigService?.Config?.bubbleParty.delayBetweenBubbles ?? 0f;
        var bus = EventBus.Of(Runtime);
        Runtime.Log.Info(nameof(WinLevel), $"Bubble party of {state.remainingBubbles} shots");
        while (state.remainingBubbles > 0)
        {
            yield return new WaitForSeconds(delay);
            // The launcher must lower the count before Dispatch returns; lowered later, the same
            // shot would be counted off twice.
            var before = state.remainingBubbles;
            bus.Dispatch(new FirePartyBubbleEvent());

            // With no launcher to throw it the party would never end: the shot is counted off here then.
            if (state.remainingBubbles == before)
            {
                state.DecrementRemainingBubbles();
            }
        }

        animator?.SetTrigger(BubblePartyCompletedAnim);
        var number = LevelNumber;
        bus.Dispatch(new RoundEndEvent(LevelResult.Win, state.score, number));
        UpdateUser(state, number);

        // The win is on the disk before anything else can happen: a kill from here on keeps it.
        StatePersistence.SaveNow(Runtime);
        bus.Dispatch(new PlacementEvent(PlacementType.RoundWonLevel(number)));
    }

    /// <summary>Writes the win into the player's state; without a player state nothing is recorded.</summary>
    protected void UpdateUser(LevelState state, int number)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (GlobalState.User is not { } user)
        {
            return;
        }

        var section = Section;
        var stored = user.levels[number];
        var bestScore = Math.Max(state.score, stored.score);
        RecordLeaguePoints(user, stored, state, section);
        // A VIP win leaves the level's stored score and stars, the season pass and maxLevel as
        // they are.
        if (section == GameSection.Vip)
        {
            EventBus.Of(Runtime).Dispatch(new LevelUpEvent());
            MapSideEvents.Schedule(() => new CheckWorldUnlockEvent());
            MapSideEvents.Schedule(() => new LeaderboardsWinLevelEvent());
            return;
        }

        if (stored.score < bestScore)
        {
            stored.score = bestScore;
        }

        // Worked out before maxLevel goes up, because the second test below needs the old value.
        // Replaying an earlier level earns no season experience here and opens no new level.
        var frontier = number == user.maxLevel;
        if (frontier && ServiceRepository.GetService<ISeasonPassService>() is { IsAvailable: true, CurrentSeason: not null } seasonPass
            && number >= seasonPass.Config.minLevel)
        {
            seasonPass.ProcessExperience(state);
        }

        if (frontier)
        {
            user.maxLevel = user.maxLevel + 1;
            // The value is dropped, so this read matters only for what the indexer does with the
            // new level number.
            _ = user.levels[(int)user.maxLevel];
            // Without the service the right side is null and the comparison false, so the ordinary
            // level-up follows.
            if (number == ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel)
            {
                MapSideEvents.Schedule(() => new EndOfContentEvent());
            }
            else
            {
                EventBus.Of(Runtime).Dispatch(new LevelUpEvent());
                MapSideEvents.Schedule(() => new MaxLevelIncreasedEvent());
            }
        }

        RecordStars(stored, state, bestScore, number);
        MapSideEvents.Schedule(() => new CheckWorldUnlockEvent());
        MapSideEvents.Schedule(() => new LeaderboardsWinLevelEvent());
    }

    private static void RecordLeaguePoints(UserStateService user, LevelData stored, LevelState state, GameSection section)
    {
        if (GlobalState.LeaguesService is not { IsAvailable: true } leagues || leagues.TimeRemaining < 1)
        {
            return;
        }

        // Outside VIP only an improvement earns points: with 300 stored, a run of 450 gains 150
        // and stores 450, and a later 400 gains 0. A VIP run counts in full and leaves the stored
        // league score alone.
        var previous = section == GameSection.Vip ? 0 : stored.leagueScore;
        var gained = Math.Max(0, state.leagueScore - previous);
        leagues.LastLevelNewLeaguePoints = gained;
        user.leaguesScoreState.SetScore(user.league.eventID, gained);
        if (section != GameSection.Vip && state.leagueScore > stored.leagueScore)
        {
            stored.leagueScore = state.leagueScore;
        }
    }

    private void RecordStars(LevelData stored, LevelState state, long bestScore, int number)
    {
        if (ServiceRepository.GetService<Game.Gameplay.LevelPlay.Bonuses.IFirstTryWinService>() is { IsAvailable: true } firstTry)
        {
            // On this path the method compares no scores and schedules the animation even when no
            // star was gained.
            firstTry.ProcessLogic(number);
            ScheduleStarAnimation();
            return;
        }

        // Stars follow the best score, not this run's, so a weaker replay cannot lower them.
        var earned = StarsReached(state.starValues, bestScore);
        if (stored.stars < earned)
        {
            // Must be read before the next line overwrites it; the map animation is given this
            // earlier count.
            oldStars = stored.stars;
            stored.stars = earned;
            ScheduleStarAnimation();
        }
    }

    /// <summary>The thresholds a score reaches, counted from the highest down: reaching threshold i gives i + 1 stars.</summary>
    public static long StarsReached(int[] starValues, long score)
    {
        ArgumentNullException.ThrowIfNull(starValues);
        // The first hit is the highest star only if the thresholds ascend: with 100, 200, 300 a
        // score of 250 misses 300, reaches 200 at index 1 and gives 2. An empty array gives 0.
        for (var i = starValues.Length - 1; i >= 0; i--)
        {
            if (score >= starValues[i])
            {
                return i + 1;
            }
        }

        return 0;
    }

    private void ScheduleStarAnimation()
    {
        // Copied now because the scheduled action runs later, when the field may have changed. The
        // bus, in contrast, is looked up only at the moment of dispatch.
        var stars = oldStars;
        MapSideEvents.Schedule(() => FrameUtil.AfterFrames(2, () => EventBus.Current.Dispatch(new AnimateStarsOnMapNodeEvent(stars))));
    }
}
