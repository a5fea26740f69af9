/*
 * Checks when the fossil hunt puts a fossil on a board, on which bubble, and of what rarity. Most
 * tests set the config and the player's record, hand a board to CheckFossilActivity, then look at
 * the controller and at the modifiers written into the board's own bubbles. A placement also
 * stores its time in the player's record, which starts the cooldown for the next one.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt.Service;

namespace Game.Tests.MiniGames.FossilHunt;

public sealed class FossilHuntPlacementTests : FossilHuntRig
{
    /// <summary>
    /// The wait is strict: exactly 3600 seconds is still too soon, and 3601 is enough.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void A_fossil_waits_for_more_than_the_cooldown_since_the_last_one(int secondsAgo, bool placed)
    {
        User.fossilHunt!.LastFossilActivationDate = Clock.Now.ToUnixTimeSeconds() - secondsAgo;

        Controller.CheckFossilActivity(Board((0, 0)), false);

        Assert.Equal(placed, Controller.IsThereAFossil);
        Assert.Equal(placed ? FossilHuntRequestType.Dirty : FossilHuntRequestType.Null, Controller.CurrentCleanseState);
        Assert.Equal(placed ? ["fossil_test"] : [], Videos.Placements);
    }

    /// <summary>
    /// Each bound is inclusive and the chances add up: common up to 60, uncommon up to 60 + 30 =
    /// 90, rare above that. Of the draws 0 to 99, common therefore gets 61 and rare 9.
    /// </summary>
    [Theory]
    [InlineData(0, FossilHuntRarityType.Common)]
    [InlineData(60, FossilHuntRarityType.Common)]
    [InlineData(61, FossilHuntRarityType.Uncommon)]
    [InlineData(90, FossilHuntRarityType.Uncommon)]
    [InlineData(91, FossilHuntRarityType.Rare)]
    [InlineData(99, FossilHuntRarityType.Rare)]
    public void The_rarity_draw_walks_the_chances_largest_first(int value, FossilHuntRarityType rarity)
    {
        // Configured smallest first, so the walk's own order is what is tested.
        Rarities((FossilHuntRarityType.Rare, 10), (FossilHuntRarityType.Uncommon, 30), (FossilHuntRarityType.Common, 60));

        Assert.Equal(rarity, Controller.GetRandomFossil(value));
    }

    [Fact]
    public void Chances_that_add_up_to_less_than_100_can_give_no_rarity_which_completes_at_the_first_check()
    {
        Rarities((FossilHuntRarityType.Common, 50));
        // A draw of 70 lies past the only bound, 50, so the walk ends without a rarity.
        Assert.Equal(FossilHuntRarityType.NoRarity, Controller.GetRandomFossil(70));
        Place(FossilHuntRarityType.NoRarity);
        var completed = 0;
        Game.On<FossilCleanseCompleteEvent>(() => completed++);
        Game.Bus.Dispatch(new FossilHuntCollectedEvent());

        Controller.CheckForFossilCleanse();

        Assert.Equal((1, false), (completed, Controller.IsThereAFossil));
    }

    /// <summary>
    /// Row 5 is the lowest here, so a threshold of 3 allows rows up to 5 - 3 = 2, and a threshold
    /// of 6 leaves no row at all.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(6, new int[0])]
    public void The_row_threshold_keeps_the_fossil_that_many_rows_above_the_lowest(int threshold, int[] rows)
    {
        Controller.Config.spawnThreshold = threshold;
        var board = Board((0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (0, 5));
        var seen = new HashSet<int>();
        // One call places one fossil at most, so the rows are gathered over 40 seeds; every
        // allowed row has to turn up and no other.
        for (var seed = 0; seed < 40; seed++)
        {
            RandomizationHelper.InitState(seed);
            // The round before stored its placement time, and the cooldown would block this one.
            User.fossilHunt!.LastFossilActivationDate = 0;
            // The board is reused, so an old fossil would be counted again and its bubble could no
            // longer be chosen.
            board.ForEach(static c => c.modifiers = null);
            Controller.CheckFossilActivity(board, false);
            seen.UnionWith(board.Where(c => c.modifiers is { Length: > 0 }).Select(c => c.y));
        }

        Assert.Equal(rows, seen.Order());
    }

    [Fact]
    public void Only_a_plain_colour_with_no_modifier_or_one_random_modifier_can_hold_the_fossil()
    {
        // Only the last bubble qualifies: the others have a type that is not a plain colour, a
        // modifier other than Random, or two modifiers.
        var board = new List<BubbleData>
        {
            new(0, 0, BubbleType.Shell),
            Modified(1, BubbleModifierType.Shell),
            Modified(2, BubbleModifierType.Random, BubbleModifierType.Random),
            Modified(3, BubbleModifierType.Random),
        };

        Controller.CheckFossilActivity(board, true);

        // The fossil is added behind the Random modifier, which stays in place.
        Assert.Equal([BubbleModifierType.Random, BubbleModifierType.Fossil], board[3].modifiers!.Select(m => m.type));
        Assert.All(board.Take(3), c => Assert.DoesNotContain(c.modifiers ?? [], m => m.type == BubbleModifierType.Fossil));
    }

    [Fact]
    public void A_boss_level_takes_the_configured_stage_without_the_threshold_and_has_none_without_that_stage()
    {
        Controller.Config.ironwingSpawnStage = 1;
        // On these boards of a single row, a threshold of 10 would rule out every bubble if it
        // were applied.
        Controller.Config.spawnThreshold = 10;
        var stages = new[] { new PuzzleData { bubbles = Board((0, 0)) }, new PuzzleData { bubbles = Board((0, 0)) } };

        Controller.CheckFossilActivity(stages);
        Assert.True(Controller.IsThereAFossil);
        // The stage is an index from 0, so 1 means the second board, and the first must stay
        // untouched.
        Assert.NotNull(stages[1].bubbles[0].modifiers);
        Assert.Null(stages[0].bubbles[0].modifiers);

        // A single stage has no index 1, so the call ends without a fossil and the one from the
        // call before no longer counts.
        Controller.CheckFossilActivity(stages[..1]);
        Assert.False(Controller.IsThereAFossil);
    }

    [Fact]
    public void A_payer_who_may_pay_in_coins_skips_the_chance_and_the_cooldown()
    {
        Controller.Config.allowCleanFossilWithCoins = true;
        // The chance, the video and the cooldown are all set against a placement, so only the
        // payer's coin route can bring the fossil.
        Controller.Config.fossilSpawnProbability = -1;
        User.hasPaid = 1;
        Videos.Ready = false;
        User.fossilHunt!.LastFossilActivationDate = Clock.Now.ToUnixTimeSeconds();

        Controller.CheckFossilActivity(Board((0, 0)), false);

        Assert.True(Controller.IsThereAFossil);
    }

    /// <summary>
    /// Each case breaks one condition only: switched off with the bundle present, or switched on
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_payer_gets_no_fossil_while_the_feature_is_switched_off_or_its_bundle_is_missing(bool disabled, bool bundle)
    {
        Controller.Config.allowCleanFossilWithCoins = true;
        Controller.Config.isDisabled = disabled;
        User.hasPaid = 1;
        if (!bundle)
        {
            Assets.ReadyBundles.Remove(FossilHuntController.Bundle);
        }

        Controller.CheckFossilActivity(Board((0, 0)), false);

        Assert.False(Controller.IsThereAFossil);
    }

    [Fact]
    public void The_placement_date_survives_a_restart()
    {
        Controller.CheckFossilActivity(Board((0, 0)), false);
        var placed = User.fossilHunt!.LastFossilActivationDate;

        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), placed);
        // Read from the user that Restart gives back, so the date must have been saved and not
        // just held in memory.
        Assert.Equal(placed, Restart().fossilHunt!.LastFossilActivationDate);
    }

    private static BubbleData Modified(int x, params BubbleModifierType[] types) =>
        new(x, 0, BubbleType.Red) { modifiers = [.. types.Select(t => new BubbleData.ModifierData { type = t })] };
}
