/*
 * Relaunches the tower over the State left by an unfinished game and checks what it restores: the
 * streak, the merged rewards, a pending bad pancake and the price of the next chance. What is
 * asserted after Relaunch has to come from stored values.
 */
using Game.Core.State.Rewards.Model;

namespace Game.Tests.MiniGames.PancakeTower;

/// <summary>A game dropped mid-way and the tower built again over the same stored state.</summary>
public sealed class PancakeTowerResumeTests : PancakeTowerRig
{
    [Fact]
    public void A_dropped_game_resumes_its_streak_rewards_and_pending_bad_pancake()
    {
        StartPaidGame();
        Draw = 0.5f;
        Picks(2);
        // The lowest draw, so the third pick is bad and still unresolved at the relaunch.
        Draw = 0f;
        Service.PickRandomReward();

        Relaunch();

        Assert.True(Service.IsGameStarted);
        Assert.Equal((2, true), (Service.CurrentStreak, State.CacheBadPancakeObtained));
        Assert.Equal([new RewardInfo(CommonReward, 20)], Service.CumulativeRewards);
    }

    /// <summary>
    /// With no chance bought the first tier of 100 applies; after one purchase the second tier of
    /// 200 does.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 200)]
    public void A_resumed_game_prices_its_next_chance_from_the_chances_it_bought(bool boughtOne, int nextPrice)
    {
        StartPaidGame();
        Service.PickRandomReward();
        if (boughtOne)
        {
            Service.PayForAnotherChance();
        }

        Relaunch();

        Assert.Equal(nextPrice, Service.NextPrice);
    }

    [Fact]
    public void A_damaged_rewards_text_restores_only_its_sound_entries()
    {
        State.IsGameStarted = true;
        // Only the two coins entries are sound, and 30 + 20 makes 50. The others lack a name, lack
        // a quantity or have one that is not a number.
        State.CacheCumulativeRewards = "coins-_-30|-_-5|booster|aimline-_-x|coins-_-20|";

        Relaunch();

        Assert.Equal([new RewardInfo(CommonReward, 50)], Service.CumulativeRewards);
    }
}
