namespace Game.Core.State;

// The activity index: rounds per UTC day, today first, kept for the configured number of days.
public sealed partial class User
{
    private const string ActivityKey = "activityData";
    private const string ActivityDateKey = "activityDataLastUpdated";
    private const string LogTag = "User";
    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The stored rounds per day, today first; a text that is not a list of whole numbers reads empty.</summary>
    public List<long> ActivityData
    {
        get
        {
            var text = GetValue<string?>(ActivityKey, "") ?? "";
            if (text.Length == 0)
            {
                return [];
            }

            try
            {
                if (JSON.Parse(text) is List<object?> items && items.TrueForAll(static item => item is long or int))
                {
                    return items.ConvertAll(item => Convert.ToInt64(item, CultureInfo.InvariantCulture));
                }
            }
            catch (ArgumentException)
            {
                // Refused below like any other text that is not a list of numbers.
            }

            runtime.Log.Warning(LogTag, $"The stored activity data '{text}' is not a list of whole numbers; it starts again.");
            return [];
        }
    }

    /// <summary>Counts a round for today, first moving the days on by the whole days since the last round.</summary>
    private void AddToActivityIndex(RoundEndEvent ended)
    {
        var list = ActivityData;
        var today = DateTime.UnixEpoch.AddSeconds(DateTimeUtil.GetUnixTime()).Date;
        var storedDate = GetValue<string?>(ActivityDateKey, "") ?? "";
        var last = DateTime.TryParse(storedDate, DateCulture, DateTimeStyles.None, out var parsed) ? parsed.Date : today;
        SetValue(ActivityDateKey, today.ToString(DateCulture), save: true);
        if (list.Count > 0 && last <= today)
        {
            list.InsertRange(0, Enumerable.Repeat(0L, (int)Math.Min((today - last).TotalDays, MaxDays)));
        }
        else
        {
            // The first round, or a clock set back before the last one.
            list.Clear();
            list.Add(0);
        }

        list[0]++;
        var days = Math.Max(DaysForActivityIndex, 1);
        if (list.Count > days)
        {
            list.RemoveRange(days, list.Count - days);
        }

        SetValue(ActivityKey, JSON.Stringify(list), save: true);
    }

    /// <summary>Reports the average rounds per configured day; with no days configured the index is 0.</summary>
    private void UpdateAverageActivityIndex()
    {
        var days = DaysForActivityIndex;
        var index = days > 0 ? ActivityData.Sum() / (float)days : 0f;
        Source.SetIdentifier("activityIndex", index.ToString(CultureInfo.InvariantCulture));
    }

    private const int MaxDays = 10_000;

    private static int DaysForActivityIndex => GlobalState.ConfigService?.Config?.activityIndex.daysForActivityIndex ?? 0;

    /// <summary>Once, at the start-up's announcement: a maximum level beyond the shipped levels is brought back, unless levels are replayed beyond them.</summary>
    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        ApplySanityCheck();
    }

    private void ApplySanityCheck()
    {
        var config = Config;
        if (config is null)
        {
            return;
        }

        var levelsInBuild = config.postProcessResultConfig.levelsInBuild;

        // Content recycling replays levels beyond the shipped ones, so a higher maximum is sound.
        var old = maxLevel;
        if (old <= levelsInBuild || !config.contentRecycleConfig.isDisabled)
        {
            return;
        }

        maxLevel = levelsInBuild;
        LogHelper.LogKeyValue("Delta Max Level Received: ", old.ToString(CultureInfo.InvariantCulture));
        LogHelper.LogKeyValue("Max Level in Build: ", levelsInBuild);
        LogHelper.SendReport("[Sanity Check Process]", "Sanity check on \"maxLevel\" property.", null);
    }
}
