using Game.Core.Collections.SeasonPass;
using Game.Core.State;
using Game.Core.Store;

namespace Game.Features.Collections.SeasonPass.Service;

// The premium pass: asked of the store for the running season, credited as the store grants the pass's SKU.
public sealed partial class SeasonPassController
{
    /// <summary>Remembers the running season as the one the pass is for, then asks the store for the pass.</summary>
    public void PurchaseCurrentSeasonPass()
    {
        if (CurrentSeason is not { } season)
        {
            Log?.Error(LogTag, "The season pass was asked for with no season running; the store is not asked.");
            return;
        }

        if (ServiceRepository.GetService<StoreService>() is not { } store)
        {
            Log?.Error(LogTag, "There is no store to sell the season pass.");
            return;
        }

        State.PassPurchaseSeason = season.SeasonName;
        store.BuySKU(Config.Sku);
    }

    /// <summary>
    /// The pass the store was paid for, as the store grants the pass SKU's items (before it writes the player's
    /// state and consumes the purchase): it goes to the season the purchase began in (the running one when none
    /// was remembered), and a season whose pass is already bought gets nothing again.
    /// </summary>
    public void CreditSeasonPass()
    {
        var state = State;
        var name = state.PassPurchaseSeason ?? CurrentSeason?.SeasonName;
        state.PassPurchaseSeason = null;
        creditedBeforeSuccess = true;
        if (name is null)
        {
            Log?.Error(LogTag, "The season pass was bought with no season to credit it to.");
            return;
        }

        if (state.IsPremiumPassPurchased(name))
        {
            Log?.Info(LogTag, $"The pass of season \"{name}\" is bought already; it is not credited again.");
            return;
        }

        var season = Events.FirstOrDefault(s => s.SeasonName == name);
        if (season is not null)
        {
            season.PurchaseSeasonPass();
        }
        else
        {
            state.PurchasePremiumPass(name);
        }

        GiveUserSeasonPassInstantRewards(season ?? ConfiguredSeasons().FirstOrDefault(s => s.SeasonName == name), season == CurrentSeason && season is not null);
        eventService.Dispatch(new AppItemClickedEvent(
            SEASON_PASS_PREMIUM_ANALYTICS_BUY + (season?.CurrentEXP ?? state.GetCurrentExp(name)).ToString(CultureInfo.InvariantCulture),
            (LastSeason?.CurrentTier ?? 0).ToString(CultureInfo.InvariantCulture),
            LastSeason?.GetEventId() ?? ""));
    }

    /// <summary>
    /// Heard for the whole run, so a success the store reports after a scene load or at the next start still
    /// counts: only the pass's SKU, and only when its items did not credit the pass already.
    /// </summary>
    private void OnPurchaseSuccess(PurchaseSuccessEvent success)
    {
        if (success.storeItem.sku != Config.Sku || Config.Sku.Length == 0)
        {
            return;
        }

        if (creditedBeforeSuccess)
        {
            creditedBeforeSuccess = false;
            return;
        }

        CreditSeasonPass();
        creditedBeforeSuccess = false;

        // The store has asked to consume the purchase already, so a pass not on disk now would never come back.
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            var persistence = StatePersistence.Of(runtime);
            persistence.flush((RundleSdk.State.Persistable?)null);
            persistence.Commit();
        }
    }

    /// <summary>The season's instant rewards; with them, the hearts cap and a refill when the pass raises the cap.</summary>
    private void GiveUserSeasonPassInstantRewards(SeasonPassOccurence? season, bool running)
    {
        if (season?.SeasonPassInstantRewards is not { } instant)
        {
            return;
        }

        foreach (var reward in instant.Rewards)
        {
            Grant(reward.reward, reward.amount);
            eventService.Dispatch(new BonusReceivedEvent(AnalyticsPrefix + reward.reward, reward.amount));
        }

        if (!running || Config.MaxHeartsWithPremiumPass <= BaseMaxHearts)
        {
            return;
        }

        RaiseHeartsMaximum();
        Grant(HeartsRefill, 1);
        eventService.Dispatch(new BonusReceivedEvent(AnalyticsPrefix + HeartsRefill, 1));
    }
}
