/*
 * Pins the names that placements turn into and the moments at which a scene trigger announces one.
 * The name checks call PlacementType directly with no game running, while the trigger check builds
 * a test host, listens for PlacementEvent on its bus and steps frames. Expected names and numbers
 * are written out as literals, so renaming or renumbering a placement fails here.
 */
using Engine.Core;
using Game.Core.Crm;
using Game.Features.Crm;
using Game.Gameplay.Crm;
using Game.TestSupport;

namespace Game.Tests.Crm;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(BasicPlacementType.BackToMap, "back_to_map")]
    [InlineData(BasicPlacementType.GameEnd, "game_end")]
    [InlineData(BasicPlacementType.GameLaunch, "game_launch")]
    [InlineData(BasicPlacementType.MapReady, "map_ready")]
    [InlineData(BasicPlacementType.OutOfCurrency, "out_of_currency")]
    [InlineData(BasicPlacementType.OutOfLives, "out_of_lives")]
    [InlineData(BasicPlacementType.PlayScreen, "play_screen")]
    [InlineData(BasicPlacementType.SalePressed, "map_badge_click_sale")]
    [InlineData(BasicPlacementType.EndOfContent, "end_of_content")]
    [InlineData(BasicPlacementType.MapSale, "map_sale")]
    public void EachBasicPlacementHasItsName(BasicPlacementType type, string name) => Assert.Equal(name, PlacementType.FromBasicType(type));

    /// <summary>
    /// Enum.GetValues returns the members in value order, so a member inserted, removed or
    /// renumbered changes this list and fails the test.
    /// </summary>
    [Fact]
    public void TheValuesOfBasicPlacementsAreFixed() =>
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], Enum.GetValues<BasicPlacementType>().Select(t => (int)t));

    [Fact]
    public void RoundNamesCarryTheLevelNumberAfterTheLastUnderscore()
    {
        Assert.Equal("round_lost_level_7", PlacementType.RoundLostLevel(7));
        Assert.Equal("round_won_level_120", PlacementType.RoundWonLevel(120));
        Assert.Equal(PlacementType.CLICK_SALE, PlacementType.MapBadgeClick("sale"));
        // A null badge name is accepted and leaves the bare prefix with its trailing underscore.
        Assert.Equal("map_badge_click_", PlacementType.MapBadgeClick(null));
    }

    /// <summary>
    /// The defined values run from 0 to 9, so 10 is the first one past the end. C# lets the cast
    /// through unchecked, which leaves the refusal to FromBasicType.
    /// </summary>
    [Fact]
    public void AnUnknownBasicPlacementIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PlacementType.FromBasicType((BasicPlacementType)10));

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ATriggerAnnouncesOnStartOnlyWhenAskedAndOnceForEachCall(bool onStart, int atStart)
    {
        using var game = GameTestHost.Create();
        var heard = new List<string>();
        game.Bus.AddEventHandler<PlacementEvent>(e => heard.Add(e.Name));
        var trigger = new SceneObject(game.Runtime, "Placement").AddComponent<PlacementTrigger>();
        (trigger.type, trigger.triggerOnStart) = (BasicPlacementType.PlayScreen, onStart);
        // The fields are set before this first step, so the start sees them. A trigger announcing
        // on each frame would give 2 here instead of 1.
        game.Step(2);
        Assert.Equal(atStart, heard.Count);

        trigger.Trigger();
        trigger.Trigger();
        Assert.Equal(atStart + 2, heard.Count);
        Assert.All(heard, name => Assert.Equal("play_screen", name));
    }
}
