/*
 * Checks what changes when the game services start, on a rig that waits so that each test chooses
 * the moment. The config adds deck weights and a server deck, which the start merges into the deck
 * table.
 */
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards.Model;
using Game.Features.Collections.RewardStars.Mods;
using Game.Features.Collections.RewardStars;
using Game.Core.Frame.Events;

namespace Game.Tests.Collections.RewardStars;

public sealed class RewardStarsStartTests() : RewardStarsRig(config =>
{
    config.rewardStarsConfig.DecksWeights = new() { ["small"] = 7, ["missing"] = 3 };
    /// <summary>
    /// The server deck comes as nested dictionaries with long numbers; after the start it reads as
    /// a typed row with quantity 5.
    /// </summary>
    config.serverRewardStars = new() { ["server"] = new Dictionary<string, object?> { ["Coins"] = new Dictionary<string, object?> { ["rewardType"] = "Coins", ["quantity"] = 5L, ["weight"] = 1L } } };
    config.serverRewardStarsDecksWeights = new() { ["server"] = 9L };
}, start: false)
{
    [Fact]
    public void Before_the_game_services_start_the_feature_is_unavailable_and_hears_no_stars()
    {
        Earn(5);

        Assert.False(Controller.IsAvailable);
        Assert.Equal(0, Stars.Stars);
    }

    [Fact]
    public void At_start_the_server_decks_join_and_named_decks_take_their_weights()
    {
        Start();

        var table = Controller.Config.CommonRewardsTable;
        // Set before the weights are read. "small" then shows its named weight 7, "server" its 9,
        // and "big", which has no entry, shows 1.
        table.UseOwnWeight = true;
        Assert.Equal(["big:1", "server:9", "small:7"], table.Select(pair => $"{pair.Key}:{pair.Value.Weight}").Order());
        Assert.False(table.ContainsKey("missing"));
        Assert.Equal(5, table["server"][DailyQuestRewardType.Coins].quantity);
    }

    [Fact]
    public void Mods_plug_in_at_start_and_the_last_combined_delegate_decides()
    {
        var calls = new List<string>();
        EventBus.Current.Persistent.AddEventHandler<UpdateModEvent<IModdeableRewardStarsService>>(e =>
        {
            e.Service.CurrentThresholdDelegate = () => 2;
            // Both handlers join one multicast delegate, which runs them in order and returns the
            // last result. The second one's false therefore refuses the claim, although 3 stars
            // exceed the threshold of 2.
            e.Service.ConsumeStarsDelegate += () => { calls.Add("first"); return true; };
            e.Service.ConsumeStarsDelegate += () => { calls.Add("second"); return false; };
        });

        Start();
        Earn(3);

        Assert.Equal(2, Controller.CurrentThreshold);
        Assert.True(Controller.IsClaimable);
        Assert.False(Controller.ConsumeStars());
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(3, Stars.Stars);
    }
}
