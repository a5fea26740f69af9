/*
 * Exercises the quests tab from the arrival of its entries to chests, rerolls and the pages for
 * buying time. Most tests open the real popup through OpenQuests, which waits until the entries
 * are loaded, and then call an entry's or the container's methods as a click would. Stored quest
 * state such as the reset date has to be set before the tab opens, because the tests check what
 * the tab shows on opening. The two loading tests build a bare container instead, so they can
 * count frames from its creation.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.UI.Popups;
using Game.Features.Quests;
using Game.Features.Quests.View;

namespace Game.Tests.Quests.View;

/// <summary>The quests tab: its entries, their buttons and chests, rerolls and the time pages.</summary>
public sealed class QuestScreensTests : IDisposable
{
    private readonly QuestScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Entries load one after another, so this waits for three of them and for each to have its
    /// quest; indexing the list earlier could miss entries.
    /// </summary>
    private QuestsContainer OpenQuests()
    {
        var popup = rig.Show<QuestAndCollectionsPopup>(new PopupConfig { Type = PopupType.Quests });
        var container = QuestScreensRig.Find<QuestsContainer>(popup.SceneObject);
        rig.StepUntil(() => Entries(container).Count == 3 && Entries(container).All(e => e.quest is not null), "three entries");
        return container;
    }

    /// <summary>
    /// OfType drops children without the component, and destroyed entries are left out. The order
    /// is that of the children, so index 0 is bronze, 1 silver and 2 gold.
    /// </summary>
    private static List<QuestItemEntry> Entries(QuestsContainer container) =>
        [.. container.entriesContainer!.Children.Select(c => c.GetComponent<QuestItemEntry>()).OfType<QuestItemEntry>().Where(e => !e.SceneObject.IsDestroyed)];

    [Fact]
    public void The_entries_appear_one_by_one_a_third_of_a_second_apart_in_rating_order()
    {
        var root = new SceneObject("Tab", isUi: true);
        var container = root.AddComponent<QuestsContainer>();
        container.entriesContainer = new SceneObject("Entries", isUi: true);
        container.entriesContainer.SetParent(root, false);
        container.entryTemplate.template = QuestEntryTemplate.Path;
        var clock = rig.Play.Game.Runtime.Clock;
        rig.Step();
        // Read after the first step, so the measured times count from the container's first frame.
        var start = clock.Time;
        var seen = new List<float>();
        for (var frame = 0; frame < 80; frame++)
        {
            rig.Step();
            // Records one time for each new child. Two entries arriving in the same frame would
            // get the same time, and the second would then fall outside its range.
            while (seen.Count < container.entriesContainer.Children.Count)
            {
                seen.Add(clock.Time - start);
            }
        }

        Assert.Equal(3, seen.Count);
        for (var n = 0; n < 3; n++)
        {
            // Entry n is due at n + 1 delays after the start, so the first one also waits a full
            // delay. The margins of 0.02 and 0.05 seconds allow for frame steps.
            Assert.InRange(seen[n], ((n + 1) * QuestsContainer.QUEST_ENTRY_LOAD_DELAY) - 0.02f, ((n + 1) * QuestsContainer.QUEST_ENTRY_LOAD_DELAY) + 0.05f);
        }

        Assert.Equal([QuestRatingType.Bronze, QuestRatingType.Silver, QuestRatingType.Gold], Entries(container).Select(e => e.quest!.RatingType));
    }

    [Fact]
    public void Entries_still_waiting_are_dropped_with_their_container()
    {
        var root = new SceneObject("Tab", isUi: true);
        var container = root.AddComponent<QuestsContainer>();
        container.entriesContainer = new SceneObject("Entries", isUi: true);
        container.entriesContainer.SetParent(root, false);
        container.entryTemplate.template = QuestEntryTemplate.Path;
        var made = 0;
        // The started event serves as the count of entries made, since the container's children
        // are gone after the destroy.
        rig.Play.Game.Bus.AddEventHandler<Game.Core.Frame.Analytics.Events.TaskStartedEvent>(_ => made++);
        // Long enough for the first entry but not for the second.
        rig.Step(24);

        SceneObject.Destroy(root);
        // As many steps as the test above needs for all three entries, so a load that outlived its
        // container would raise the count.
        rig.Step(80);

        Assert.Equal(1, made);
    }

    [Fact]
    public void A_finished_quest_s_chest_is_collected_once_through_the_reward_popup_and_its_entry_is_disabled()
    {
        rig.Complete(QuestRatingType.Bronze);
        var entry = Entries(OpenQuests())[0];
        Assert.Equal(QuestItemEntry.QUEST_BUTTON_OPEN_KEY, entry.buttonText!.LocalizationKey);
        // With a finished quest only the tap reminder shows; the action, reroll and chest info
        // buttons are all hidden.
        Assert.Equal((true, false, false, false), (entry.tapReminder!.ActiveSelf, entry.actionButton!.ActiveSelf, entry.rerollButton!.ActiveSelf, entry.chestInfoButton!.ActiveSelf));
        Assert.True(entry.chest!.SceneObject.GetComponentInChildren<Animator>()!.Enabled);

        entry.ChestAction();
        var reward = rig.AwaitPopup<QuestsRewardPopup>(PopupType.QuestsReward);
        reward.chestContainer!.Open();
        rig.StepUntil(() => reward.rewardsContainer!.claimButton!.ActiveSelf, "the reward");
        reward.rewardsContainer!.Claim();
        rig.StepUntil(() => reward.SceneObject.IsDestroyed, "the reward popup to close");

        Assert.True(entry.completeOverlay!.ActiveSelf);
        Assert.False(entry.chest.SceneObject.ActiveSelf);
        // Both ways of pressing the entry are tried after collection, and the steps that follow
        // give a wrongly queued popup time to appear.
        entry.ChestAction();
        entry.Action();
        rig.Step(5);
        Assert.DoesNotContain(rig.Popups.Queue, c => c.Type == PopupType.QuestsReward);
        // Still the one request from the first opening.
        Assert.Single(rig.Play.Chests.Asked);
    }

    [Fact]
    public void An_incomplete_quest_s_entry_goes_to_its_level_and_its_chest_explains_the_chests()
    {
        var container = OpenQuests();
        // The silver quest, which has no progress here, so its chest stays still and its button
        // offers to go to the level.
        var entry = Entries(container)[1];
        Assert.Equal(QuestItemEntry.QUEST_BUTTON_GO_KEY, entry.buttonText!.LocalizationKey);
        Assert.False(entry.tapReminder!.ActiveSelf);
        Assert.False(entry.chest!.SceneObject.GetComponentInChildren<Animator>()!.Enabled);

        // The same call that opens the reward popup for a finished quest shows the information
        // page for an unfinished one.
        entry.ChestAction();
        Assert.True(container.chestInfoPage!.ActiveSelf);
        container.chestInfoPage.GetComponentInChildren<Button>()!.Press();
        Assert.False(container.chestInfoPage.ActiveSelf);
    }

    [Fact]
    public void A_rerolled_middle_entry_comes_back_in_the_middle_with_the_new_quest()
    {
        rig.Play.Stored.tutorialComplete = true;
        rig.Play.Stored.resetDate = rig.Play.Now + 3600;
        var container = OpenQuests();
        // Kept before the reroll, because the indexer returns whichever quest the tracker holds at
        // the time.
        var before = rig[QuestRatingType.Silver];

        var old = Entries(container)[1];
        old.RerollQuest();
        // The count is already three before the reroll, so the old entry's destruction must be
        // part of the condition.
        rig.StepUntil(() => old.IsDestroyed && Entries(container).Count == 3, "the new entry");

        var middle = Entries(container)[1];
        Assert.Equal(QuestRatingType.Silver, middle.quest!.RatingType);
        Assert.NotSame(before, middle.quest);
        // The entry has to show the tracker's own new quest, not just a different one.
        Assert.Same(rig[QuestRatingType.Silver], middle.quest);
        Assert.Equal(1, rig.Play.Stored.rerolls);
    }

    [Fact]
    public void Pressing_yes_on_the_purchase_page_opened_twice_buys_one_extension()
    {
        rig.Play.Stored.resetDate = rig.Play.Now + 3600;
        var container = OpenQuests();
        container.EnableTimePurchase();
        // If each opening added another handler to the yes button, the single press below would
        // buy twice.
        container.EnableTimePurchase();
        rig.Step(2);

        // Single fails unless exactly one button carries the tag, so the press cannot land on the
        // no button by accident.
        container.purchaseTimePage!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.CompareTag(QuestsContainer.BUTTON_TAG_YES)).Press();
        rig.StepUntil(() => !container.purchaseTimePage.ActiveSelf, "the purchase page to close");

        Assert.Single(rig.Play.Sent<QuestTimePurchasedEvent>());
        // One cost is missing from the starting 100. The cost is read after the purchase, so this
        // also relies on buying not changing the price.
        Assert.Equal(100 - rig.Tracker.TimeExtensionCost(), rig.Play.User.purchasables.coins.quantity);
    }

    [Fact]
    public void A_run_out_period_locks_the_entries_and_shows_the_expired_page_unless_every_quest_was_collected()
    {
        // A date far behind the current time, so the period has already ended when the tab opens.
        rig.Play.Stored.resetDate = 1;
        var resets = 0;
        rig.Play.Game.Bus.AddEventHandler<QuestResetEvent>(() => resets++);
        var container = OpenQuests();

        Assert.All(Entries(container), e => Assert.True(e.expiredOverlay!.ActiveSelf));
        Assert.True(container.expiredTimePage!.ActiveSelf);
        // Uncollected quests remain, so the expired page is shown and no reset is sent.
        Assert.Equal(0, resets);

        foreach (var rating in rig.Tracker.Quests.Keys)
        {
            rig.Play.Stored[rating].collected = true;
        }

        // With every quest now collected, the same check sends the reset.
        container.EnableTimeoutPurchase();
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_bar_shows_progress_over_target_starts_empty_and_a_zero_fill_time_fills_it_on_the_first_step()
    {
        rig.Play.Stored[QuestRatingType.Silver].progress = 3;
        var progress = QuestEntryTemplate.Create().GetComponentInChildren<QuestEntryProgress>()!;
        progress.fillDurationSeconds = 0f;
        progress.Setup(rig[QuestRatingType.Silver]);
        // The text is right at once, while the fill starts from zero.
        Assert.Equal(("3/10", 0f), (progress.progressText!.Value, progress.progressFill!.FillAmount));

        rig.Step(2);
        // 3 of 10 gives 0.3, reached without a zero duration leading to a division problem.
        Assert.Equal(0.3f, progress.progressFill.FillAmount, 4);
        // Filling the bar must not leave input blocked once it is done.
        Assert.False(Game.Core.Frame.Root.GlobalState.Blockade!.InputBlocked);
    }
}
