/*
 * Checks how the server's PVP answers become typed records, how a finishing place finds its reward
 * range, and how a reward is paid and shown. The record tests build objects by hand or through
 * SerializeUtil and call them directly. The paying and claiming tests work on the game state that
 * PvpRig sets up, then read the player's coins, the bus events or the popup service.
 */
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Reflection;
using Game.Core.Frame.Root;
using Game.Core.Social.Pvp;
using Game.Core.UI.Popups;
using Game.Features.Social.Pvp;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>The records read from the server's answers, the reward table and paying rewards.</summary>
public sealed class PvpRecordTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// rig.
    /// </summary>
    private readonly PvpRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private static PVP.Event FixtureEvent() =>
        SerializeUtil.FromGenericObject<PVP.Event>(LoopbackGameServer.PvpEvent(endTime: 5_000))!;

    /// <summary>
    /// Places count from one, while ranges count from zero and leave out their end. Place 10 is
    /// looked up as 9 and still earns 50; place 11 becomes 10 and finds no row, and place 0 becomes
    /// -1. With no row the null chain falls through to 0 coins.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 200)]
    [InlineData(3, 200)]
    [InlineData(4, 50)]
    [InlineData(10, 50)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    public void The_table_row_of_a_place_is_the_one_whose_range_holds_the_place_less_one(long position, int coins) =>
        Assert.Equal(coins, FixtureEvent().RewardForPosition(position)?.rewards?.Single().amount ?? 0);

    [Fact]
    public void A_range_of_one_covers_its_start_only_and_an_empty_or_reversed_range_covers_none()
    {
        Assert.Equal([false, true, false], new long[] { 1, 2, 3 }.Select(p => new FinalRewardInfo { from = 2, to = 3 }.Covers(p)));
        Assert.False(new FinalRewardInfo { from = 2, to = 2 }.Covers(2));
        Assert.False(new FinalRewardInfo { from = 3, to = 1 }.Covers(2));
    }

    [Fact]
    public void Missing_keys_read_as_zero_or_none_so_joining_stays_open_until_the_end()
    {
        var response = SerializeUtil.FromGenericObject<PVPResponse>(new Dictionary<string, object?>())!;
        var definition = SerializeUtil.FromGenericObject<PVP.Event>(new Dictionary<string, object?> { ["endTime"] = 9_000L })!;

        Assert.Equal((0L, null, null), (response.ackedAt, response.group, response.rewards));
        // A missing endAssignmentTime reads as 0, and AssignmentDeadline then falls back to
        // endTime, here 9000.
        Assert.Equal((0L, 9_000L), (definition.endAssignmentTime, definition.AssignmentDeadline));
    }

    [Theory]
    [InlineData(null, "event_coins")]
    [InlineData("", "event_coins")]
    [InlineData("pvp_", "pvp_coins")]
    public async Task Paying_grants_each_reward_and_names_it_by_the_prefix_or_event_(string? prefix, string item)
    {
        await rig.Start();
        var coins = rig.User.purchasables.coins.quantity;
        var items = new List<string>();
        rig.Game.Bus.AddEventHandler<BonusReceivedEvent>(e => items.Add(e.item));
        // The entry with the empty type must add neither coins nor an event, so the balance rises
        // by 30, not 39, and one item name is collected.
        var reward = new PVP.RewardInfo { rewards = [new() { type = "coins", amount = 30 }, new() { type = "", amount = 9 }] };

        reward.ApplyRewards(prefix);

        Assert.Equal(coins + 30, rig.User.purchasables.coins.quantity);
        Assert.Equal([item], items);
    }

    [Fact]
    public void A_claim_shows_its_rewards_in_front_and_one_without_rewards_shows_nothing_though_its_config_is_made()
    {
        new PVP.RewardInfo { rewards = [] }.Claim("pvp_", PopupType.Reward);
        Assert.Empty(GlobalState.PopupService!.Queue);

        // A reward whose list was left unset still gives a config, with an empty array in place of
        // null.
        var config = new PVP.RewardInfo().ClaimConfig("pvp_", PopupType.Reward);
        Assert.Equal((PopupType.Reward, PopupPriority.High, 0), (config.Type, config.Priority, config.rewards.Length));

        new PVP.RewardInfo { rewards = [new() { type = "coins", amount = 5 }] }.Claim("pvp_", PopupType.Reward);
        // The popup may be on screen already or still wait in the queue, so either is accepted.
        var shown = GlobalState.PopupService.CurrentPopup?.Config ?? GlobalState.PopupService.Queue.Single();
        Assert.Equal(("coins", 5), (((RewardPopupConfig)shown).rewards.Single().reward, ((RewardPopupConfig)shown).rewards.Single().amount));
    }

    [Fact]
    public void The_portraits_are_handed_out_in_turn_starting_again_after_the_last()
    {
        var list = new PortraitList();
        list.items.AddRange([Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "a"), Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "b")]);

        Assert.Equal(["a", "b", "a"], new[] { list.Next(), list.Next(), list.Next() }.Select(s => s!.Name));
        Assert.Null(new PortraitList().Next());
    }
}
