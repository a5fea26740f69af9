using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// One day cell of the calendar: the asset set of its difficulty (the calendar's last day its own ornament), the
/// day number from "01", the seals its stored day has earned, and the cross on the day after a broken flow.
/// </summary>
public sealed class DailyQuestDayComponent : Behaviour
{
    public const float CrossSeconds = 1f;

    public DayAssetsByDifficulty assetsByDifficulty = new();
    public SoundDefinition? sndEmptySealSpawn;
    public SoundDefinition? sndFullSealSpawn;
    public SoundDefinition? sndCalendarDayMissed;
    public SceneObject? cross;
    public DailyQuestDayState? state;
    public DailyQuestDayData? data;

    /// <summary>The asset set this cell shows; none before it starts, or when the template lacks the set.</summary>
    public DayTypeAssets? Assets { get; private set; }

    public static DailyQuestDifficultyTypeAsset GetAssetType(DailyQuestDifficultyType difficultyType) =>
        (DailyQuestDifficultyTypeAsset)(int)difficultyType;

    /// <summary>The day number as the cell shows it: the index from 1, two digits at least.</summary>
    public static string DayNumberText(int dayIndexInCalendar) =>
        (dayIndexInCalendar + 1).ToString("00", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (data is null || state is null)
        {
            GlobalState.GetLogger(typeof(DailyQuestDayComponent)).Error("A calendar cell started without its day.");
            SceneObject.SetActive(false);
            return;
        }

        assetsByDifficulty.Initialize(data, state);
        var service = GlobalState.DailyQuestService;
        var last = service?.Calendar?.Config?.LastDay;
        var type = last is not null && last.DayIndexInCalendar == data.DayIndexInCalendar
            ? DailyQuestDifficultyTypeAsset.ToughFinalOrnament
            : GetAssetType(data.difficultyType);
        if (!assetsByDifficulty.TryGetValue(type, out var assets) || assets is null)
        {
            GlobalState.GetLogger(typeof(DailyQuestDayComponent)).Error($"The calendar cell has no assets for {type}.");
            return;
        }

        Assets = assets;
        assets.dayNumber?.Value = DayNumberText(data.DayIndexInCalendar);
        (assets.sndEmptySealSpawn, assets.sndFullSealSpawn) = (sndEmptySealSpawn, sndFullSealSpawn);
        assets.Activate();
        ShowCross(service);
    }

    protected override void OnDestroy()
    {
        foreach (var (_, assets) in assetsByDifficulty)
        {
            assets?.Discard();
        }
    }

    private void ShowCross(DailyQuestService? service)
    {
        var daily = service?.State;
        var missed = daily is not null && data is not null && service!.IsOutOfFlow && daily.CurrentCalendarDay + 1 == data.DayIndexInCalendar;
        cross?.SetActive(missed);
        if (!missed)
        {
            return;
        }

        daily!.MainAnimationInProgress = true;
        PlaySoundEvent.Dispatch(sndCalendarDayMissed);
        FrameUtil.AfterDelay(CrossSeconds, () => daily.MainAnimationInProgress = false);
    }
}
