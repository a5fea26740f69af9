/*
 * Moves the daily quest on through the service that Setup stores in dailyQuestService. Typed
 * progress is added to the current quest, while the calendar is advanced through the state's
 * DebugDay. The day dropdown and LoseCalendar meet in AddDailyQuestDays, which either jumps in one
 * step or plays day by day through CompleteDay and LogInOnDay. Those two helpers check nothing
 * themselves and rely on the service and state check made there. A change ends by refreshing the
 * progress text and reloading the scene.
 */
namespace Game.Tools.Debug.Popups;

/// <summary>The daily quest's progress and its calendar, moved on by days.</summary>
public sealed partial class DebugPopup
{
    /// <summary>
    /// Shown in the progress field when there is no quest; being no number, it is refused by TryInt
    /// if the add button is pressed.
    /// </summary>
    public const string Unavailable = "Unavailable";
    public const string DayPrefix = "Day ";

    /// <summary>How the calendar is moved on: its names are the algorithm dropdown's options.</summary>
    public enum DailyQuestNextDayAlgorithm
    {
        NORMAL = 0,
        COMPLETE_DAYS = 1,
        ONLY_LOGIN = 2,
        RANDOM = 3,
    }

    /// <summary>
    /// The one field is both input and display: with progress 10, typing 5 gives 15, and 15 is then
    /// what the field shows.
    /// </summary>
    public void OnMakeProgressInDailyQuest()
    {
        if (dailyQuestService is not { IsAvailable: true, CurrentQuest: { } quest } service || !TryInt(currentDailyQuestProgress, out var added))
        {
            return;
        }

        // Added as long, so a sum past the int range is held at its end instead of wrapping round
        // to the other sign.
        quest.Progress = (int)Math.Clamp((long)quest.Progress + added, int.MinValue, int.MaxValue);
        if (quest.Complete)
        {
            service.MarkCurrentQuestAsComplete();
        }

        ShowDailyQuestProgress();
        Reload();
    }

    public void CompleteDailyQuest()
    {
        if (dailyQuestService is not { IsAvailable: true, CurrentQuest: { } quest } service)
        {
            return;
        }

        // The largest int stands in for the quest's own goal, which is not looked up here.
        quest.Progress = int.MaxValue;
        service.MarkCurrentQuestAsComplete();
        ShowDailyQuestProgress();
        Reload();
        btnCompleteCurrentQuest?.Interactable = false;
    }

    public void GetNextDailyQuest()
    {
    }

    /// <summary>Two days on with no quest touched: the player missed a day.</summary>
    public void LoseCalendar() => AddDailyQuestDays(2, DailyQuestNextDayAlgorithm.NORMAL);

    /// <summary>Option k of the day dropdown is k days ahead.</summary>
    public void OnSelectCalendarDay(int index)
    {
        // Option 0 is today, so there is nothing to move.
        if (index <= 0)
        {
            return;
        }

        // TryParse also accepts digits, so IsDefined drops a number that matches no member; a
        // missing dropdown or unknown caption falls back to NORMAL.
        var named = Enum.TryParse<DailyQuestNextDayAlgorithm>(dropdownAlgorithm?.Caption, ignoreCase: false, out var algorithm) && Enum.IsDefined(algorithm);
        AddDailyQuestDays(index, named ? algorithm : DailyQuestNextDayAlgorithm.NORMAL);
    }

    public void AddDailyQuestDays(int days, DailyQuestNextDayAlgorithm algorithm)
    {
        if (dailyQuestService is not { IsAvailable: true, State: { } state } service)
        {
            return;
        }

        // NORMAL adds the days at once and does not call VerifyStatusAndUpdateState, so the days
        // between are not played.
        if (algorithm == DailyQuestNextDayAlgorithm.NORMAL)
        {
            state.DebugDay += days;
        }
        else
        {
            for (var i = 0; i < days; i++)
            {
                var complete = algorithm == DailyQuestNextDayAlgorithm.COMPLETE_DAYS
                    || (algorithm == DailyQuestNextDayAlgorithm.RANDOM && Engine.Maths.Random.Value > 0.5f);
                if (complete)
                {
                    // The last day of the run is left unclaimed: with COMPLETE_DAYS and 3 days, i
                    // = 0 and 1 claim, and i = 2 is completed with its reward still open.
                    CompleteDay(i < days - 1);
                }
                else
                {
                    LogInOnDay();
                }
            }
        }

        ShowDailyQuestProgress();
        Reload();
        btnCompleteCurrentQuest?.Interactable = !service.IsFinished;
        FillDailyQuestDropdown();
    }

    /// <summary>
    /// DebugDay moves first, so that the service's check already runs against the new day.
    /// </summary>
    private void LogInOnDay()
    {
        dailyQuestService!.State!.DebugDay += 1;
        dailyQuestService.VerifyStatusAndUpdateState();
    }

    /// <summary>
    /// Everything here concerns the day being left, so LogInOnDay has to come last; earlier, the
    /// quest and calendar day read here could be the next day's.
    /// </summary>
    private void CompleteDay(bool claim)
    {
        var service = dailyQuestService!;
        var state = service.State!;
        service.CurrentQuest?.Progress = int.MaxValue;
        service.MarkCurrentQuestAsComplete();
        if (state.Calendar.GetDayByDayIndexInCalendar((int)state.CurrentCalendarDay, service.Calendar?.Config) is { } day)
        {
            (day.SeenEmptySealAnimation, day.SeenFullSealAnimation) = (true, true);
        }

        // The claim marks the day claimed itself; marked first, it would pay nothing.
        if (claim && service.CurrentRewardBundle is not null)
        {
            service.ClaimCurrentQuestRewards();
        }
        else
        {
            // Reached without a claim, or with one but no bundle to pay out; in the second case
            // the day is still marked claimed.
            state.CurrentQuestWasClaimed = claim;
        }

        LogInOnDay();
    }

    /// <summary>One option per calendar day from today on; the caption is today.</summary>
    private void FillDailyQuestDropdown()
    {
        if (dropdownDailyQuestDay is not { } dropdown)
        {
            return;
        }

        // Cleared before the service check, so an unavailable quest leaves an empty list rather
        // than old days.
        dropdown.ClearOptions();
        if (dailyQuestService is not { IsAvailable: true, State: { } state } service)
        {
            return;
        }

        var days = service.Calendar?.Config?.DayCount ?? 0;
        var today = (int)Math.Min(state.CurrentCalendarDay, int.MaxValue);
        var options = new List<string>();
        // The index counts from 0 and the captions from 1: with today at 4 in a calendar of 28,
        // the options run from "Day 5" to "Day 28". Past the last day there are none.
        for (var i = Math.Max(today, 0); i < days; i++)
        {
            options.Add(DayPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        dropdown.AddOptions(options);
        // Set silently so that refilling the list does not call OnSelectCalendarDay.
        dropdown.SetValueWithoutNotify(0);
        dropdown.CaptionText?.Value = DayPrefix + (state.CurrentCalendarDay + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowDailyQuestProgress() =>
        Show(currentDailyQuestProgress, dailyQuestService is { IsAvailable: true, CurrentQuest: { } quest } ? Number(quest.Progress) : Unavailable);
}
