/*
 * Builds a leagues wheel on a bare UI card and checks which slots win, which events fire and where
 * it rests. Weights in each table leave few slots drawable, so a weighted draw has a known
 * outcome. Setup comes before Spin or RotateToBooster; RotateToBooster plants a result without a
 * draw, and the next Spin treats it as the one to replace. Picks are readable as soon as either
 * call returns, while the turn needs stepped frames.
 */
using Engine.Core;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.Core.State.Rewards;
using Game.Core.Store;
using Game.Tests.LiveEvents.View;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The leagues wheel's draw, threshold picks, re-spin exclusions, turn and the tables it cannot draw from.</summary>
public sealed class LeaguesWheelTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly LeaguesWheelBehaviour wheel;
    private int starts;
    private int ends;

    public LeaguesWheelTests()
    {
        var parent = new SceneObject(rig.Host.Runtime, "Card", isUi: true);
        wheel = LeaguesWheelTemplate.Build(parent, 0f, 0f, 1f, 1f);
        rig.Host.On<LeaguesWheelSpinStartEvent>(() => starts++);
        rig.Host.On<LeaguesWheelSpinEndEvent>(() => ends++);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The picked list is static, so it belongs to the wheel class and not to this test's wheel.
    /// The drawn slot comes first, the threshold picks after it.
    /// </summary>
    private static List<int> Picks => [.. LeaguesWheelBehaviour.wheelPickedRewards.Select(s => s.Index)];

    [Theory]
    [InlineData(1, new[] { 6 })]
    [InlineData(2, new[] { 6, 1 })]
    [InlineData(3, new[] { 6, 1, 3 })]
    [InlineData(7, new[] { 6, 1, 3 })]
    public void A_spin_draws_by_weight_and_adds_the_threshold_picks_three_and_five_slots_on(int thresholds, int[] picks)
    {
        // Slot 6 holds the sole weight, so the draw must give 6. The extra picks wrap round the
        // eight slots: (6 + 3) % 8 = 1 and (6 + 5) % 8 = 3. Seven thresholds still give three
        // picks.
        var rewards = Table(("coins", 100, 0), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 5), ("coins", 400, 0));
        wheel.Setup(thresholds, rewards);

        Assert.True(wheel.Spin());
        rig.Host.Step(150);

        Assert.Equal(picks, Picks);
        Assert.Equal(picks, wheel.wheelPickedPositions);
        Assert.Equal((1, 1), (starts, ends));
        Assert.All(wheel.wheelRewardSlots, s => Assert.Equal(picks.Contains(s.Index), s.boosterGlow!.ActiveSelf));
        Assert.Equal(LeaguesWheelBehaviour.RestAngle(6) + 720f, wheel.rotationTransform!.LocalRotation.EulerAngles.Z + 720f, 1f);
    }

    [Fact]
    public void A_re_spin_never_lands_on_a_reward_of_the_result_it_replaces()
    {
        // Slots 0, 2 and 3 carry weight. The planted result takes 0 and, three on, 3, which leaves
        // slot 2. That slot is coins too, so exclusion goes by slot and not by reward name.
        var rewards = Table(("coins", 100, 1), ("league_points", 2500, 0), ("coins", 200, 1), ("aimline", 1, 1), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        wheel.Setup(2, rewards);
        wheel.RotateToBooster(0, false);
        Assert.Equal([0, 3], Picks);

        wheel.Spin();

        Assert.Equal(2, Picks[0]);
        Assert.Equal(["coins", "aimline"], wheel.lastRewardsPicked.Select(s => s.Reward!.name));
        Assert.Equal("2.5K", wheel.wheelRewardSlots[1].boosterQuantity!.Value);
    }

    [Fact]
    public void A_re_spin_with_only_the_old_rewards_drawable_draws_from_the_whole_table()
    {
        // Slot 0 is both the one weighted slot and the planted result. Excluding it leaves no
        // weight at all, so the draw falls back to the full table.
        var rewards = Table(("coins", 100, 1), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        wheel.Setup(1, rewards);
        wheel.RotateToBooster(0, false);

        Assert.True(wheel.Spin());

        Assert.Equal([0], Picks);
    }

    [Fact]
    public void A_table_with_nothing_to_draw_keeps_the_result_and_a_first_spin_turns_nothing()
    {
        var rewards = Table(("coins", 100, 0), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        wheel.Setup(2, rewards);

        Assert.False(wheel.Spin());
        Assert.Empty(Picks);
        Assert.Equal((0, 0), (starts, ends));

        wheel.RotateToBooster("fireworks", false);
        Assert.False(wheel.Spin());
        Assert.Equal([3, 6], Picks);
        // The planted result raised the first end event and the refused spin the second, so a
        // listener waiting for the end still hears one.
        Assert.Equal((0, 2), (starts, ends));
    }

    [Fact]
    public void A_reward_below_its_minimum_level_is_never_drawn()
    {
        rig.User.maxLevel = 9;
        var rewards = Table(("coins", 100, 1), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        rewards.rewards[0].minLevel = 10;
        rewards.rewards[5].weight = 1;
        wheel.Setup(1, rewards);

        // From the second spin on, slot 5 is the result being replaced, so the repeats also prove
        // that the fallback to the whole table keeps the level limit.
        for (var i = 0; i < 20; i++)
        {
            wheel.Spin();
            Assert.Equal(5, Picks[0]);
        }
    }

    [Fact]
    public void A_result_shown_without_spinning_rests_at_its_slot_angle_and_stops_at_once()
    {
        var rewards = Table(("coins", 100, 1), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        wheel.Setup(1, rewards);
        var stops = 0;
        wheel.OnWheelStop += () => stops++;

        wheel.RotateToBooster("rainbows", false);

        Assert.Equal((0, 1, 1), (starts, ends, stops));
        Assert.False(wheel.animator!.Enabled);
        // Slots lie 45 degrees apart with an offset of 25, so slot 6 rests at 295, give or take
        // one degree.
        Assert.Equal(6 * 45f + 25f, wheel.rotationTransform!.LocalRotation.EulerAngles.Z, 1f);
        Assert.Equal([6], Picks);
    }

    /// <summary>
    /// A reward's place in the arguments becomes its slot index, and names may repeat.
    /// </summary>
    internal static WheelReward Table(params (string Name, int Quantity, int Weight)[] rewards) => new()
    {
        id = "rank_0",
        spinPrice = 100,
        maxSpins = 2,
        rewards = [.. rewards.Select(r => new RewardData { name = r.Name, quantity = r.Quantity, weight = r.Weight })],
    };
}
