/*
 * Registers the keys of the level source and works out their values. The constructor calls
 * BindValues once, before the first scene check, and the relays run later, when a key is read.
 * They combine the counters kept by the bus handlers with LevelState.Current, which is looked up
 * anew on each read, and with services that may be absent. Leaving a level clears the level
 * reference and most counters, so relays that use them must cope with a null level and an empty
 * goal list.
 */
using Game.Core.Board;
using Game.Core.Board.State;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.LevelPlay.Difficulty.Service;

namespace Game.Analytics.Data;

// The keys: the counters of the running level and the static level state it plays.
public sealed partial class LevelDataSource
{
    private static LevelState State => LevelState.Current;

    /// <summary>The level the analytics report: the event's own level when it names one, else the running one.</summary>
    public string RoomId(GameEvent gameEvent)
    {
        // A purchase that names a level wins over the running one and is reported as a bare
        // number, without the VIP or daily challenge prefix.
        if (gameEvent is GameItemBuyEvent { levelID: not GameItemBuyEvent.NO_LEVEL_INCLUDED } buy)
        {
            return buy.levelID.ToString(CultureInfo.InvariantCulture);
        }

        if (tracker.CurrentLevel is not { } number)
        {
            return "0";
        }

        // The VIP section is tested before the daily challenge, so it wins if both hold. Level 12
        // becomes VIP_12, HS_12 or plain 12.
        if (GlobalState.Instance?.CurrentGameSection == GameSection.Vip)
        {
            return string.Format(CultureInfo.InvariantCulture, ROUND_ID_VIP, number);
        }

        return GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true
            ? string.Format(CultureInfo.InvariantCulture, ROUND_ID_HS, number)
            : number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The highest row still holding a live bubble of the level file, worked out once per shot.</summary>
    public int RowFilled()
    {
        // -1 means not worked out yet; 0 is a real, cached answer. Firing a bubble or resetting
        // the level data puts -1 back, so pops after a read do not change the answer until the
        // next shot.
        if (lowestRow != -1)
        {
            return lowestRow;
        }

        var lowest = 0;
        if (level?.LevelData?.Bubbles is { } cells)
        {
            foreach (var cell in cells)
            {
                // Skips cells without a model, bubbles no longer alive and objects the engine has
                // destroyed, whose transform must not be read.
                if (cell.model is { State: BubbleState.Alive, SceneObject: { IsDestroyed: false } bubble })
                {
                    // Rows count from 1 at the top, so the largest number is the row furthest
                    // down. The tolerance keeps 3.9999998 from flooring to 3: with 0.001 added it
                    // gives 4.
                    lowest = Math.Max(lowest, (int)MathF.Floor(RowOf(bubble, Metrics) + RowTolerance));
                }
            }
        }

        lowestRow = lowest;
        return lowest;
    }

    private void BindValues()
    {
        Provide(_ => Pops(BubbleType.Blue), "blue_bubbles_popped");
        Provide(_ => Pops(BubbleType.Yellow), "yellow_bubbles_popped");
        Provide(_ => Pops(BubbleType.Red), "red_bubbles_popped");
        Provide(_ => Pops(BubbleType.Green), "green_bubbles_popped");
        Provide(_ => Pops(BubbleType.Pink), "pink_bubbles_popped");
        Provide(_ => Pops(BubbleType.Purple), "purple_bubbles_popped");
        // The initial shot count includes the extra ws bubbles. With 30 initial shots, 5 of them
        // extra, this gives 25 and the next key 5.
        Provide(static _ => State.initialShotCount - State.wsExtraBubbles, "base_moves_given");
        Provide(static _ => State.wsExtraBubbles, "ws_moves_given");
        // Only the first goal added sets the mode; null while there are no goals.
        Provide(_ => goals.Count > 0 ? (int)goals[0].Type : null, "game_mode");
        // Null outside a level. A FinalBubbles above zero takes precedence over the remaining
        // count.
        Provide(_ => level is null ? null : State.FinalBubbles > 0 ? State.FinalBubbles : State.remainingBubbles, "moves_left");
        // With 30 initial shots, 33 fired gives 3, and 28 fired gives 0 instead of a negative
        // number.
        Provide(_ => Math.Max(0, bubblesFired - State.initialShotCount), "num_extra_moves_used");
        Provide(_ => RowCount(level?.LevelData?.Bubbles), "num_rows");
        Provide(_ => goals.Sum(static g => g.CurrentValue), "obj_saved");
        Provide(_ => goals.Sum(static g => g.TargetValue), "tot_obj");
        Provide(_ => levelRoll, "roll");
        Provide(RoomId, "room_id");
        // Entering the level has already added one to the attempts, so the running round is
        // counted. Null outside a level or without a user.
        Provide(_ => tracker.CurrentLevel is { } number && GlobalState.User is { } user ? user.levels[number].attempts : null, "round_id");
        Provide(_ => runtime.Clock.RealtimeSinceStartup - roundStartTime, "round_tm");
        // Null until the first bubble of the level settles, which is when the array is sized from
        // the board's rows.
        Provide(_ => movesPerSection, "shots_per_5rows");
        Provide(_ => bubblesFiredWhileFull, "shots_while_full");
        Provide(_ => maxRowDisrupted, "max_row_disrupted");
        Provide(static _ => StarsWon(), "stars_won");
        Provide(static _ => State.guid, "room_ver");
        Provide(_ => currentRow, "row_hit");
        Provide(_ => RowFilled(), "row_filled");
        Provide(_ => level?.WinRate ?? 0, "target_win_rate");
        Provide(static _ => ServiceRepository.GetService<LevelPerformanceService>()?.AverageFPS ?? 0f, "average_fps_in_game");
        Provide(static _ => ServiceRepository.GetService<LevelPerformanceService>()?.MinFPS ?? 0f, "min_fps_in_game");
        Provide(static _ => GlobalState.GetRunningEvents(), "events");
        Provide(static _ => TuningRecord(), "dts");
    }

    private int Pops(BubbleType type) => popCount.GetValueOrDefault(type);

    /// <summary>
    /// The first-try service decides when it is available. Otherwise each star value the score has
    /// reached counts, in any order: a score of 500 against 100, 400 and 900 gives 2.
    /// </summary>
    private static int StarsWon()
    {
        var state = State;
        if (ServiceRepository.GetService<IFirstTryWinService>() is { IsAvailable: true } firstTry)
        {
            return (int)firstTry.GetStarsTheUserWillWin(state.levelNumber, GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal);
        }

        var stars = 0;
        foreach (var value in state.starValues)
        {
            if (state.score >= value)
            {
                stars++;
            }
        }

        return stars;
    }

    // The difficulty tuning's record of the answer the level started with; the empty text before it arrived.
    private static object TuningRecord()
    {
        // Requires an answer that has arrived and still carries its request, whose uuid is the key
        // into the response cache.
        if (GlobalState.Instance?.LevelStartDTSResponseWaiter is not DynamicTuningServiceAPI.LevelStartResponse { responseRecieved: true, functionRequest: { } request })
        {
            return "";
        }

        var response = DynamicTuningServiceAPI.DefaultDynamicTuningService.TryGetValueFromResponseCacheFromUUID(request.uuid);
        var record = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A cached response without a uuid leaves the record empty, which is still a dictionary
        // and not the empty text returned above.
        if (!string.IsNullOrEmpty(response.RequestUuid))
        {
            record[response.RequestUuid] = response.AnalyticsObject;
        }

        return record;
    }
}
