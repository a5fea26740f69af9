using Game.Core.Collectables;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests;
using Game.Core.Social.Pvp;
using Game.Features.Store;

namespace Game.Analytics.Data.Readings;

// What the task sources read of the quests, collections, live events, PVP, the cascade sale, the season pass and the
// spelling bee, from their services.
public sealed partial class AnalyticsReadings
{
    /// <summary>The target of the player's quest of a rating, none when no such quest is rolled.</summary>
    public Func<QuestRatingType, int?> QuestTarget { get; set; } = static rating => GlobalState.QuestService?.Quests.GetValueOrDefault(rating)?.Target;

    /// <summary>The surfaced collection sets, in set order.</summary>
    public Func<IReadOnlyList<CollectionSetInfo>> CollectionSets { get; set; } = static () =>
        [.. SurfacedSets().Select(static set => new CollectionSetInfo(set.ID, set.SurfacedAt, [.. set.Items.Select(static item => new CollectionItemInfo(item.ID, item.CurrentQuantity, item.TargetQuantity))]))];

    /// <summary>The running live event under an event key, none when it is not running.</summary>
    public Func<string, LiveEventInfo?> LiveEvent { get; set; } = static key =>
        GlobalState.LiveEventService?.Events.GetValueOrDefault(key) is { } live
            ? new(
                live.Definition.type == QuestType.SideContent,
                live.Thresholds.Count,
                live.Thresholds.Count > 0 ? live.GetCurrentThreshold().amount : 0,
                live.Progress,
                live.ThresholdIndex,
                live.StartDate)
            : null;

    /// <summary>The PVP event the player is in; user and group are none before the player is placed in one.</summary>
    public Func<StandingInfo?> PVPStanding { get; set; } = static () =>
        GlobalState.PVPService is { EventID.Length: > 0 } pvp
            ? new(pvp.EventID, pvp.Event?.endTime ?? 0, GlobalState.User?.pvp.claimedFinalReward == true, pvp.User?.Position, pvp.User?.Progress, pvp.Group?.id)
            : null;

    /// <summary>The player's last season of the season pass, none before the first.</summary>
    public Func<SeasonInfo?> LastSeason { get; set; } = static () =>
        ServiceRepository.GetService<ISeasonPassService>()?.LastSeason is { } season
            ? new(season.GetEventId(), season.CurrentStars, season.CurrentEXP, season.IsPremiumSeasonPurchased, season.CurrentTier, season.HasEndedSeasonPassSuccessfully())
            : null;

    public Func<int> LastStarsGained { get; set; } = static () => ServiceRepository.GetService<ISeasonPassService>()?.LastStarsGained ?? 0;

    public Func<CascadeSaleInfo> CascadeSale { get; set; } = static () =>
        ServiceRepository.GetService<ICascadeSalesService>() is { } sales
            ? new(sales.Config.StartTime, sales.State.currentSaleTier, sales.AreThereValidSales())
            : new(0, 0, false);

    /// <summary>The spelling bee's spinner pines, none while no spelling-bee event runs.</summary>
    public Func<int?> SpellingBeePines { get; set; } = static () =>
        GlobalState.SpellingBee is { } bee ? (int)Math.Clamp(bee.State.SpinnerPinesCount, int.MinValue, int.MaxValue) : null;

    private static IEnumerable<SetInfo> SurfacedSets() =>
        GlobalState.Collectables?.Sets.Where(static set => set.State == CollectablesSetState.Surfaced) ?? [];

    public sealed record CollectionItemInfo(string Id, int Current, int Target);

    public sealed record CollectionSetInfo(string Id, long SurfacedAt, IReadOnlyList<CollectionItemInfo> Items);

    /// <summary>A live event's state; a side-content event counts its thresholds, any other its current threshold's amount.</summary>
    public sealed record LiveEventInfo(bool SideContent, int ThresholdCount, int CurrentThresholdAmount, int Progress, int ThresholdIndex, long StartDate)
    {
        public int Threshold => SideContent ? ThresholdCount : CurrentThresholdAmount;
    }

    /// <summary>A PVP tournament's or league's standing; user and group are none before the player joins.</summary>
    public sealed record StandingInfo(string EventID, long EndTime, bool ClaimedFinalReward, long? UserPosition = null, long? UserProgress = null, string? GroupId = null);

    public sealed record SeasonInfo(string EventId, int CurrentStars, int CurrentEXP, bool IsPremiumSeasonPurchased, int CurrentTier, bool EndedSuccessfully);

    public sealed record CascadeSaleInfo(long StartTime, int CurrentSaleTier, bool AreThereValidSales);
}
