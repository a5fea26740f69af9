/*
 * Drives the costume part popup through simulated time, from its reward cells to its end. The
 * popup shows a bar per reward and, after a delay of five seconds, either closes or opens the
 * duplicate-parts bar, which fills new dots, may show a chest and then closes the popup. State has
 * to be prepared before the popup is shown: parts held, dots last seen, and the static lists and
 * flags on RewardStarsLootBoxPopup that carry costumes and chest data between popups. Tests then
 * step the rig and compare what is visible and how long it took.
 */
using System.Globalization;
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes;
using Game.Features.Collections.Costumes.Popups;
using Game.Core.Frame.Events;
using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.View;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Tests.Collections.Costumes.View.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes.Popups;

/// <summary>The costume part popup: its bars and labels, its timed end, and the duplicate-parts bar it opens.</summary>
public sealed class CostumePartRewardPopupTests : IDisposable
{
    /// <summary>
    /// Written into the config by the constructor and used again to work out the expected duration,
    /// so both sides change together.
    /// </summary>
    private const float Interval = 0.5f;
    private const float Idle = 1f;
    private const float NewDeck = 2f;

    private readonly CostumePopupRig rig = new();

    public CostumePartRewardPopupTests()
    {
        var config = rig.Wardrobe.Shop.Rig.Config.costumesConfig;
        (config.secondsUntilCloseCostumePartsPopup, config.dotSpawnIntervalSeconds, config.idleTimeBeforeEndingSeconds, config.newDeckAnimationSeconds) = (5f, Interval, Idle, NewDeck);
        config.duplicatedPartsConfig.slotsCount = 5;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two rewards at once show no added label. A costume unlocked earlier shows the completed
    /// mark, but one that is also listed as given in this flow still gets its bar, at 10/10 because
    /// unlocking raised its count to the need.
    /// </summary>
    public static TheoryData<string[], string[], string[], string[]> Cells => new()
    {
        // Rewards, costumes unlocked before, costumes given in this flow, then per cell its bar's end text
        // ("done" for the completed mark) and its added-parts label ("" for none).
        { ["ranger_part/3"], [], [], ["5/10|+3"] },
        { ["ranger_part/3", "pirate_part/1"], [], [], ["5/10|", "1/10|"] },
        { ["ranger_part/3"], ["ranger"], [], ["done|"] },
        { ["ranger_part/3"], ["ranger"], ["ranger"], ["10/10|+3"] },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Each_costume_gets_a_bar_that_counts_up_to_the_parts_held_or_a_completed_mark(string[] rewards, string[] unlocked, string[] given, string[] cells)
    {
        // Parts are stored before the popup opens, as the popup expects rewards to be counted
        // already. With 5 held and a reward of 3, its bar starts from 5 - 3 = 2.
        rig.Costumes.AddCostumePart("ranger", 5);
        rig.Costumes.AddCostumePart("pirate", 1);
        foreach (var name in unlocked)
        {
            rig.Costumes.Unlock(name);
        }

        RewardStarsLootBoxPopup.GivenCostumes.AddRange(given);

        var popup = rig.Show<CostumePartRewardPopup>(Config(rewards));
        var shown = popup.rewardContainer!.GetComponentsInChildren<CostumePartPopupReward>();
        var first = shown[0].progressBarText!;
        var texts = new List<string>();
        var start = Time.TimeSinceStart;
        // The text is sampled on each step because the final value alone would not show the
        // counting. The 1.2 seconds end well before the popup's five-second delay.
        rig.StepUntil(() => { texts.Add(first.Value); return Time.TimeSinceStart - start > 1.2f; }, "the fill time to pass");

        Assert.Equal(cells, shown.Select(c => (c.completedContainer!.ActiveSelf ? "done" : c.progressBarText!.Value) + "|" + (c.addedPartsText!.SceneObject.ActiveSelf ? c.addedPartsText.Value : "")));
        Assert.All(shown, c => Assert.Equal(DeckRarityType.Rare, c.Rarity));
        if (cells[0] == "5/10|+3")
        {
            // It counts up from the parts held before, a step at a time.
            var counted = texts.Where(t => t.Length > 0).Distinct().ToList();
            Assert.Equal(["2/10", "3/10", "4/10", "5/10"], counted);
            Assert.Equal(0.5f, shown[0].fillBarImage!.FillAmount, 3);
        }
    }

    /// <summary>
    /// The background depends on the number of rewards, with 6 still off and 7 on. Repeated rewards
    /// of the same costume are not merged, so the cell count equals the reward count.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void More_than_six_rewards_turn_the_list_background_on(int count, bool background)
    {
        var popup = rig.Show<CostumePartRewardPopup>(Config([.. Enumerable.Repeat("ranger_part/1", count)]));

        Assert.Equal(background, popup.scrollViewBackgroundImage!.Enabled);
        Assert.Equal(count, popup.rewardContainer!.GetComponentsInChildren<CostumePartPopupReward>().Count);
    }

    /// <summary>
    /// When the dots now match those seen last time there is nothing to animate, and -1 marks that
    /// no bar is expected.
    /// </summary>
    public static TheoryData<int, int, bool, int, bool> Bars => new()
    {
        // Dots seen last time, dots now, a chest earned; then the dots filled at the end and whether the chest shows.
        { 2, 4, false, 4, false },
        { 3, 5, true, 5, true },
        { 2, 2, false, -1, false },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void After_the_delay_new_dots_fill_one_by_one_and_a_chest_replaces_the_bar_or_the_popup_just_closes(int last, int now, bool chest, int filled, bool chestShown)
    {
        var parts = Enumerable.Repeat(CostumeRarity.Rare, now).ToList();
        rig.Costumes.ViewLastDuplicatedPartsSeen = new CostumesPartsDuplicatedData { parts = [.. parts.Take(last)] };
        // Once a chest is earned the stored track is already empty, so the bar has to take its
        // dots from finalPoints instead.
        rig.Costumes.DuplicatedData = new CostumesPartsDuplicatedData { parts = chest ? [] : [.. parts] };
        if (chest)
        {
            RewardStarsLootBoxPopup.shouldShowDeck = true;
            RewardStarsLootBoxPopup.finalPoints.AddRange(parts);
            RewardStarsLootBoxPopup.deckData = new DeckPopupData("LootBox_Silver", "loot_boxes_silver_icon", DeckRarityType.Rare);
        }

        var ended = 0;
        EventBus.Current.AddEventHandler<RecycleBarEndAnimationEvent>(_ => ended++);
        var start = Time.TimeSinceStart;
        var popup = rig.Show<CostumePartRewardPopup>(Config(["ranger_part/1"]));
        rig.StepUntil(() => popup.IsDestroyed || popup.Bar is not null, "the popup's end or its bar");
        // The lower bound catches a popup that ends early; the extra 0.2 seconds leaves room for
        // the size of the steps.
        Assert.InRange(Time.TimeSinceStart - start, 5f, 5.2f);
        if (filled < 0)
        {
            Assert.Null(popup.Bar);
            return;
        }

        var bar = popup.Bar!;
        // The bar must open with the dots seen last time, so that the new ones can be seen
        // filling. By then finalPoints has been emptied, which keeps the same dots from being
        // replayed by a later popup.
        Assert.Equal(last, bar.Dots.Count(d => d.Rarity is not null));
        Assert.Empty(RewardStarsLootBoxPopup.finalPoints);
        var sawChest = false;
        // The chest image is checked on each step and remembered, since it cannot be inspected
        // after the popup is destroyed.
        rig.StepUntil(() => { sawChest |= bar.deckImage!.SceneObject.ActiveSelf; return popup.IsDestroyed; }, "the bar's end to close the popup");

        var took = Time.TimeSinceStart - start - 5f;
        // For 3 to 5 dots with a chest this is 2 × 0.5 + 2 + 1 = 4 seconds plus the bar's end
        // time. For 2 to 4 without one it is 1 + 1 = 2 plus the end time.
        var expected = ((now - last) * Interval) + (chest ? NewDeck : 0f) + Idle + RecycleBarComponent.EndSeconds;
        Assert.InRange(took, expected - 0.1f, expected + 0.2f);
        Assert.Equal((5, filled, 1), (bar.Dots.Count, bar.Dots.Count(d => d.Rarity is not null), ended));
        Assert.Equal((chestShown, false), (sawChest, RewardStarsLootBoxPopup.shouldShowDeck));
        // The seen track must catch up with the stored one, or the next popup would animate the
        // same dots again. After a chest both are empty.
        Assert.Equal(rig.Costumes.DuplicatedData.parts, rig.Costumes.ViewLastDuplicatedPartsSeen.parts);
    }

    /// <summary>
    /// Each reward is written as name/amount, so "ranger_part/3" becomes three of ranger_part.
    /// </summary>
    private static RewardPopupConfig Config(string[] rewards) => new()
    {
        Type = PopupType.CostumePartRewardPopup,
        IgnoreBackKey = true,
        rewards = [.. rewards.Select(r => r.Split('/')).Select(p => new RewardInfo(p[0], int.Parse(p[1], CultureInfo.InvariantCulture)))],
    };
}
