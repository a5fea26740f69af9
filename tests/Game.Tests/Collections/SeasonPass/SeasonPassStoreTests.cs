/*
 * Buys the season pass through the purchase rig and checks that one purchase ends as one pass and
 * one instant reward of 100 coins, wherever the run was cut off. A stop is simulated by capturing
 * the saved state in mid-purchase, killing the rig back to that copy and starting the store again.
 * StopPoint chooses the moment of the capture; with None nothing is captured and the purchase
 * simply runs through.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.Service;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Game.Tests.Store;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>The pass bought through the desktop test store, with the game stopped short at points of the purchase.</summary>
public sealed class SeasonPassStoreTests : IDisposable
{
    private const string PassSku = "com.barkle.pass";

    private readonly PurchaseRig rig = new(new() { [PurchaseRig.Pack] = "$4.99", [PassSku] = "$9.99" });

    public SeasonPassStoreTests()
    {
        // The season started ten seconds ago and lasts another day, so it is running throughout
        // the test.
        var now = rig.Clock.Now.ToUnixTimeSeconds();
        rig.Config.seasonPassConfig = new SeasonPassConfig
        {
            sku = PassSku,
            events =
            [
                new SeasonPassOccurence
                {
                    seasonName = "s", startDate = now - 10, endDate = now + 86_400, expPerTier = [10],
                    seasonPassInstantRewards = new RewardInfoList { rewards = [new RewardInfo("coins", 100)] },
                },
            ],
        };
    }

    public enum StopPoint
    {
        None,
        /// <summary>
        /// Captured as soon as the store's book shows something owned.
        /// </summary>
        Charged,
        /// <summary>
        /// Captured on the log line written ahead of consuming the product.
        /// </summary>
        GrantedBeforeConsume,
    }

    public void Dispose() => rig.Dispose();

    /// <summary>With <paramref name="creditItem"/> the pass's store item carries the credit, as the shipped one does; without, only the success credits.</summary>
    [Theory]
    [InlineData(StopPoint.None, true)]
    [InlineData(StopPoint.Charged, true)]
    [InlineData(StopPoint.GrantedBeforeConsume, true)]
    [InlineData(StopPoint.None, false)]
    [InlineData(StopPoint.Charged, false)]
    public void A_pass_bought_is_credited_once_to_its_season_also_when_the_game_stopped_before_the_store_answered(StopPoint stop, bool creditItem)
    {
        BundledItem[] items = creditItem ? [new BundledItem { itemID = "season_pass_credit", quantity = 1 }] : [];
        // Appended to the items already in this entry, and done before StartStore so that the
        // store starts with the pass in its list.
        rig.Config.stores.entries[3].skus = [.. rig.Config.stores.entries[3].skus!, new StoreItem { sku = PassSku, bundleIDV2 = "pass", bundledItems = items }];
        rig.StartStore();
        var coins = rig.User.purchasables.coins.quantity;
        (Dictionary<string, object?>, Dictionary<string, object?>)? disk = null;
        rig.Runtime.Log.MessageLogged += (message, _, _) =>
        {
            if (stop == StopPoint.GrantedBeforeConsume && message.Contains("PRE: ConsumeProduct: " + PassSku, StringComparison.Ordinal))
            {
                // The first copy is kept, so a repeat of the log line cannot replace it with a
                // later state.
                disk ??= rig.Capture();
            }
        };

        // Applying the season_pass reward sets off the purchase; the steps below then run until a
        // copy was taken or the success event arrived.
        GlobalState.RewardService!.Create("season_pass").Apply(1);
        rig.Step(
            () =>
            {
                if (stop == StopPoint.Charged && rig.Shop.Book.Owned.Count > 0)
                {
                    disk ??= rig.Capture();
                }

                return disk is not null || rig.Events.OfType<PurchaseSuccessEvent>().Any();
            },
            "the pass to be charged");
        if (disk is { } stopped)
        {
            rig.Kill(stopped);
            rig.StartStore();
            rig.OpenMap();
            // Both sides have to be settled: nothing left owned in the store and nothing pending
            // in the save.
            rig.Step(() => rig.Shop.Book.Owned.Count == 0 && !rig.User.pendingPurchase.Any(), "the pass to be granted after the restart");
        }

        // Extra frames give a second credit time to show up; it would make the balance coins +
        // 200.
        rig.Frames(30);

        // Looked up only now, because a restart may have come in between and the service of the
        // stopped run would be the wrong one to ask.
        var service = (SeasonPassController)ServiceRepository.GetService<ISeasonPassService>()!;
        Assert.True(service.IsCurrentSeasonPassPurchased());
        Assert.Equal(coins + 100, rig.User.purchasables.coins.quantity);
    }
}
