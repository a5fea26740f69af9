/*
 * Checks how a single reward slot writes its amount or icon and how the season-pass tooltip opens,
 * fills, stacks and closes. Each test instantiates a code-built template from the rig's registry,
 * binds or shows it, then reads the view's own fields. Tooltip tests read the row through Keys,
 * which gives a reward name for a bound slot and "+" for any other child. Closing depends on game
 * time, so those tests move the rig on by frames instead of sleeping.
 */
using Engine.Core;
using Game.Features.Collections.SeasonPass.View;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;

namespace Game.Tests.Collections.SeasonPass.View;

public sealed class SeasonPassSlotAndToolTipTests : SeasonPassViewRig
{
    /// <summary>
    /// A plain reward prints its number. The unlimited_lives amounts are seconds: 7200 is 2 hours,
    /// 1800 is 30 minutes, and 90,000 is 25 hours, where the spare hour is dropped to leave "1d".
    /// </summary>
    [Theory]
    [InlineData("coins", 250, "250")]
    [InlineData("unlimited_lives", 7200, "02h")]
    [InlineData("unlimited_lives", 90_000, "1d")]
    [InlineData("unlimited_lives", 1800, "30m")]
    public void A_slot_shows_its_amount_and_unlimited_lives_only_the_largest_unit_of_their_duration(string key, int amount, string shown)
    {
        var slot = Game.Runtime.Templates.Instantiate<SeasonPassSingleRewardSlot>(SeasonPassViewTemplates.SingleRewardSlot);

        slot.BindRewardSlotInformation(new RewardInfo(key, amount), Game.Services.Find<RewardService>()!, Game.Services.Find<Game.Core.Frame.Assets.AssetService>()!);

        Assert.Equal(shown, slot.rewardText!.Value);
        Assert.True(slot.rewardText.SceneObject.ActiveSelf && slot.rewardCircle!.Enabled);
    }

    [Fact]
    public void A_chest_slot_shows_its_icon_only()
    {
        var slot = Game.Runtime.Templates.Instantiate<SeasonPassSingleRewardSlot>(SeasonPassViewTemplates.SingleRewardSlot);

        slot.BindAssetSlotInformation("Bronze_Chest_Front_Closed", Game.Services.Find<Game.Core.Frame.Assets.AssetService>()!, hasChest: true);

        Assert.True(slot.hasChest);
        Assert.False(slot.rewardText!.SceneObject.ActiveSelf || slot.rewardText.Enabled || slot.rewardCircle!.Enabled);
    }

    [Theory]
    [InlineData(3, new[] { "coins", "+", "aimline", "+", "rainbows" })]
    [InlineData(1, new[] { "coins" })]
    [InlineData(0, new string[0])]
    public void A_tooltip_puts_a_separator_between_its_rewards(int count, string[] row)
    {
        var tip = NewToolTip();
        var rewards = Rewards(("coins", 10), ("aimline", 1), ("rainbows", 2));
        // Cutting the list before Show gives the three cases: 3 rewards make 5 children with 2
        // separators, 1 makes no separator, and 0 leaves the row empty while the container still
        // opens.
        rewards.rewards = rewards.rewards[..count];

        tip.Show("seasonpass_tooltip_unlock", rewards, 3f);

        Assert.Equal(row, Keys(tip.rewardContainer!));
        // The tooltip's own list counts separators as well as slots, so it must match the row
        // length and not the reward count.
        Assert.Equal(row.Length, tip.objectsInToolTip.Count);
        Assert.True(tip._toolTipContainer!.ActiveSelf && tip._toolTipExitButton!.ActiveSelf && tip.rewardContainer!.ActiveSelf);
        Assert.Equal("seasonpass_tooltip_unlock", tip._localized!.LocalizationKey);
    }

    [Fact]
    public void Two_showings_stack_their_rows_and_the_first_to_end_hides_both()
    {
        var tip = NewToolTip();
        tip.Show(Rewards(("coins", 10)), 2f);
        Wait(1f);
        // The second showing starts about one second into the first and adds to its row. No
        // separator appears between the two, because separators belong to one reward list.
        tip.Show(Rewards(("aimline", 1)), 2f);
        Assert.Equal(["coins", "aimline"], Keys(tip.rewardContainer!));

        Wait(1f);

        // Two waits of 61 frames pass the first showing's 2 seconds, while the second has run for
        // only about one. Its objects go too, since the end of the first clears the shared row.
        Assert.Empty(tip.objectsInToolTip);
        Assert.False(tip._toolTipContainer!.ActiveSelf || tip._toolTipExitButton!.ActiveSelf || tip.rewardContainer!.ActiveSelf);
        Assert.Empty(tip.rewardContainer.Children);
    }

    [Fact]
    public void A_message_only_showing_leaves_the_rewards_alone_and_hiding_keeps_the_message_object()
    {
        var tip = NewToolTip();

        tip.Show("seasonpass_tooltip_collected", 1f);
        Assert.False(tip.rewardContainer!.ActiveSelf);
        Wait(1f);

        Assert.False(tip._toolTipContainer!.ActiveSelf);
        Assert.True(tip._localized!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_template_without_the_slot_view_gives_a_tooltip_without_reward_objects()
    {
        // A bare scene object stands in the template registry without a
        // SeasonPassSingleRewardSlot, so the tooltip has nothing to bind a reward to.
        Game.Runtime.Templates.Register("PlainSlot", () => new SceneObject(Game.Runtime, "PlainSlot", isUi: true));
        var tip = NewToolTip();
        tip.seasonPassToolTipRewardSlot = Game.Services.Find<Game.Core.Frame.Assets.AssetService>()!.LoadAsset<Engine.Assets.TemplateAsset>("PlainSlot");

        tip.Show("seasonpass_tooltip_unlock", Rewards(("coins", 10), ("aimline", 1)), 1f);
        Game.Step();

        Assert.Empty(tip.objectsInToolTip);
        Assert.Empty(tip.rewardContainer!.Children);
        Assert.True(tip._toolTipContainer!.ActiveSelf);
    }
}
