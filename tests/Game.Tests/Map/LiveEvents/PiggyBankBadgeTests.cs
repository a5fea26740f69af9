/*
 * Checks what the map offers for a piggy bank event: a badge while it runs, a last popup when time
 * is up with enough saved, or a silent close. The constructor configures one purchasable
 * threshold, Bank starts the event with a chosen end and savings, and Creator adds the component
 * that decides. Tests step the rig, then read the badge, the popup queue and the user's completion
 * record. The event is started before the creator is added.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Features.Map.LiveEvents;
using Game.Core.Store;
using Game.Tests.LiveEvents;
using Game.Tests.LiveEvents.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Map.LiveEvents;

public sealed class PiggyBankBadgeTests : IDisposable
{
    private const string Sku = "com.barkle.piggybank";
    private readonly WidgetRig rig = new();

    public PiggyBankBadgeTests()
    {
        rig.Host.WithUpdates(registered: true);
        // The 500 minimum splits the rows below: 600 saved coins earn the last offer, 100 do not.
        rig.Config.liveEvent.piggyBankConfig.bankThreshold =
            [new PiggyBankThreshold { offerName = "piggy", sku = Sku, minCoins = 500, maxCoins = 2000, daysSinceLastLogin = -1, daysSinceLastOffer = -1 }];
    }

    public void Dispose() => rig.Dispose();

    public enum Outcome
    {
        Nothing,
        Badge,
        EndPopup,
        Closed,
    }

    /// <summary>
    /// The badge needs a running bank and the normal map. Once time is up, 600 coins reach the 500
    /// minimum and queue the popup, while 100 coins, or 600 with no threshold configured, simply
    /// close the event.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Normal, 3600L, 100, true, Outcome.Badge)]
    [InlineData(GameSection.SideContent, 3600L, 100, true, Outcome.Nothing)]
    [InlineData(GameSection.Normal, -10L, 600, true, Outcome.EndPopup)]
    [InlineData(GameSection.Normal, -10L, 100, true, Outcome.Closed)]
    [InlineData(GameSection.Normal, -10L, 600, false, Outcome.Closed)]
    public void The_map_shows_the_badge_while_the_bank_runs_and_its_last_chance_once_time_is_up(GameSection section, long endsIn, int saved, bool offered, Outcome outcome)
    {
        if (!offered)
        {
            rig.Config.liveEvent.piggyBankConfig.bankThreshold = [];
        }

        var bank = Bank(endsIn, saved);
        GlobalState.Instance!.CurrentGameSection = section;
        var creator = Creator();
        // The popup must not be queued after the first 0.2 seconds but must be after the second,
        // which pins its delay between the two.
        rig.Host.Step(rig.Frames(0.2));
        Assert.DoesNotContain(PopupQueueDriver.Queued(rig.Host.Runtime), c => c.Type == PopupType.PiggyBankEventPopup);
        rig.Host.Step(rig.Frames(0.2));

        var queued = PopupQueueDriver.Queued(rig.Host.Runtime).OfType<LiveEventPopupConfig>().Where(c => c.Type == PopupType.PiggyBankEventPopup).ToList();
        // The order matters: a live badge wins, then a queued popup, and completion is looked at
        // last. Nothing is reported only when all three are absent.
        var shown = creator.badge is { IsDestroyed: false } ? Outcome.Badge
            : queued.Count == 1 ? Outcome.EndPopup
            : rig.User.events.IsComplete(bank.ScheduleData) ? Outcome.Closed
            : Outcome.Nothing;
        Assert.Equal(outcome, shown);
        if (outcome == Outcome.EndPopup)
        {
            Assert.Equal("bank", queued[0].eventKey);
            // Running the popup's single close action must leave the event complete.
            Assert.Single(queued[0].closeActions!).Invoke();
            Assert.True(rig.User.events.IsComplete(bank.ScheduleData));
        }

        if (outcome == Outcome.Closed)
        {
            // A bank closed without a popup must also leave no offer name on the user.
            Assert.Equal("", rig.User.bank.offerName);
        }
    }

    [Fact]
    public void The_badge_shows_the_savings_and_time_left_notes_a_bank_purchase_and_goes_when_the_bank_completes()
    {
        Bank(3660, 120);
        var creator = Creator();
        rig.Host.Step(2);
        var badge = creator.badge!.GetComponent<PiggyBankBadge>()!;
        // 3660 seconds is one hour and one minute, and the badge shows 120 coins although that is
        // below the offer's minimum.
        Assert.Equal(("120", "01h 01m"), (badge.coins!.Value, badge.timer!.timerText!.Value));

        // A purchase of another sku must not count; only the configured one sets the flag.
        rig.Host.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = "other" }, "t1", ""));
        Assert.False(creator.hasBuyed);
        rig.Host.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = Sku }, "t2", ""));
        Assert.True(creator.hasBuyed);

        badge.ShowPiggyBankPopup();
        Assert.Contains(PopupQueueDriver.Queued(rig.Host.Runtime), c => c is LiveEventPopupConfig { Type: PopupType.PiggyBankEventPopup, eventKey: "bank" });

        // Completion is matched by event key, so another event's end leaves this badge standing.
        rig.Host.Bus.Dispatch(new LiveEventCompleteEvent("other"));
        rig.Host.Step();
        Assert.False(badge.SceneObject.IsDestroyed);
        rig.Host.Bus.Dispatch(new LiveEventCompleteEvent("bank"));
        rig.Host.Step();
        Assert.True(badge.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The end date is relative to the present, so a negative endsIn starts a bank that is already
    /// over. The date is set on the entry before the event starts, the savings on the live event
    /// afterwards.
    /// </summary>
    private LiveEvent Bank(long endsIn, int saved)
    {
        var entry = TestLiveEvents.Entry("bank", 2000);
        entry.endDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() + endsIn;
        var live = rig.Events.Start(entry, new LiveEventDefinition { type = QuestType.Bank });
        live.Progress = saved;
        return live;
    }

    private PiggyBankBadgeCreator Creator() =>
        LiveEventsBadgeTemplates.AddTo(new SceneObject(rig.Host.Runtime, "Hud", isUi: true)).GetComponent<PiggyBankBadgeCreator>()!;
}
