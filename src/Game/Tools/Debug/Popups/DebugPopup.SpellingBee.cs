/*
 * Advances the spelling bee and clears live events, announcing each change on the event bus as it
 * happens. The three progress buttons only work out a target and pass it to
 * SpellingBeeMakeProgressTo, which walks there in single steps. Both the walk and the clearing end
 * with a scene reload, and the walk first refreshes the bee's texts, which Setup also fills.
 */
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee;

namespace Game.Tools.Debug.Popups;

/// <summary>The spelling bee's ladder moved on, and every live event dropped.</summary>
public sealed partial class DebugPopup
{
    public void SpellingBeeMakeProgress()
    {
        if (GlobalState.LiveEventService?.GetSpellingBee() is { } bee)
        {
            SpellingBeeMakeProgressTo(bee.Progress + 1);
        }
    }

    public void SpellingBeeCompleteThreshold()
    {
        if (GlobalState.SpellingBee is { } service)
        {
            // One past the current round's last level: with 5 levels a round and round 2 running,
            // the target is 5 * 2 + 1 = 11.
            SpellingBeeMakeProgressTo((service.Config.LevelsPerRound * service.CurrentRound) + 1);
        }
    }

    public void SpellingBeeCompleteEvent()
    {
        if (GlobalState.SpellingBee is { } service)
        {
            // One past the whole ladder: 4 rounds of 5 levels give 21. If the event stops counting
            // earlier, the walk ends there.
            SpellingBeeMakeProgressTo((service.Config.LevelsPerRound * service.Config.RoundsCount) + 1);
        }
    }

    /// <summary>One step at a time, each told as a level's progress would be; it stops where the event stops counting.</summary>
    public void SpellingBeeMakeProgressTo(int target)
    {
        if (GlobalState.LiveEventService?.GetSpellingBee() is not { } bee)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        var scratch = GlobalState.ScratchALossService?.State;
        // A target already reached sends no events, but the texts and the scene are still
        // refreshed.
        while (bee.Progress < target)
        {
            var before = bee.Progress;
            bee.Progress = before + 1;
            // The setter may not take the new value. Without this comparison the loop would then
            // never end, and events would be sent for a step that did not happen.
            if (bee.Progress <= before)
            {
                break;
            }

            bus.Dispatch(new TaskProgressEvent(bee.TaskID, TaskType.LiveEvent));
            // Updated before SpellingBeeProgressEvent goes out, so its listeners find the scratch
            // state level with the bee. The pines keep their old count when there is no spelling
            // bee service.
            if (scratch is not null)
            {
                scratch.EventProgress = bee.Progress;
                scratch.SpinnerPines = GlobalState.SpellingBee?.State.SpinnerPinesCount ?? scratch.SpinnerPines;
            }

            bus.Dispatch(new SpellingBeeProgressEvent());
        }

        RefreshSpellingBeeTexts();
        Reload();
    }

    /// <summary>Every running event is dropped and told complete; the player's running records are forgotten.</summary>
    public void ResetLiveEvents()
    {
        if (GlobalState.LiveEventService is not { } service)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        // Walks a copy, because DebugRemoveEvent takes entries out of the collection being listed.
        foreach (var (key, live) in service.Events.ToList())
        {
            // Handlers come off before the completion is announced, and the event leaves the
            // service only afterwards, so listeners run while it is still registered under its
            // key.
            live.RemoveHandlers();
            bus.Dispatch(new LiveEventCompleteEvent(key));
            service.DebugRemoveEvent(key);
        }

        User?.events.ResetEventState();
        Reload();
    }

    private void RefreshSpellingBeeTexts()
    {
        // With no bee available the three texts are left as they are, not blanked.
        if (GlobalState.LiveEventService?.GetSpellingBee() is null || GlobalState.SpellingBee is not { IsAvailable: true } service)
        {
            return;
        }

        var info = service.CurrentLevelInfo;
        spellingBeeTxtRound?.Value = "Round: \n" + info.round.ToString(CultureInfo.InvariantCulture);
        spellingBeeTxtLevel?.Value = "Level: \n" + info.levelInRound.ToString(CultureInfo.InvariantCulture);
        spellingBeeTxtDifficulty?.Value = "Difficulty: \n" + service.CurrentDifficulty.ToString();
    }
}
