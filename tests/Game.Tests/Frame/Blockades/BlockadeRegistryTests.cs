/*
 * Pins down how the registry turns owners with flag masks into blocked states, events and the
 * emptied callback. Tests add owners made by Hold and compare the fixture's event log, the named
 * queries or IsBlocked. A flag is announced as blocked with its first owner and as unblocked with
 * its last. Handlers run while the registry is changing, and one test fixes what they can see at
 * that moment.
 */
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Logging;

namespace Game.Tests.Frame.Blockades;

public sealed class BlockadeRegistryTests : BlockadeFixture
{
    [Theory]
    [InlineData(4, new[] { "InputBlocked" })]
    [InlineData(260, new[] { "InputBlocked", "EndOfRoundBlocked" })]
    [InlineData(-25, new[]
    {
        "PopupsBlocked", "PopupInputBlocked", "SceneChangeBlocked", "InputBlocked", "CameraPanBlocked",
        "EndOfRoundBlocked", "TurnActive", "ShotModifiersBlocked",
    })]
    [InlineData(64, new string[0])]
    public void The_first_owner_announces_each_of_its_flags_in_table_order(int type, string[] expected)
    {
        // -25 has every bit set except 8 and 16, so the reaction and boss events are missing from
        // its list. 64 is held but has no event.
        Registry.Add(Hold(type));

        Assert.Equal(expected, Events);
    }

    [Fact]
    public void Only_the_flags_that_change_state_are_announced()
    {
        var launcher = Hold(4);
        Registry.Add(launcher);
        // 260 shares flag 4 with the launcher, which already holds it, so only 256 is new and
        // announced.
        Registry.Add(Hold(260));

        Assert.Equal(["InputBlocked", "EndOfRoundBlocked"], Events);
    }

    [Fact]
    public void The_last_owner_to_leave_unblocks_and_an_empty_registry_calls_back()
    {
        var emptied = 0;
        Registry.OnAllBlocksRemoved = () => emptied++;
        var first = Hold(4);
        var second = Hold(4);
        Registry.Add(first);
        Registry.Add(second);

        // The second owner still holds the flag, so there is neither an event nor a callback.
        Registry.Remove(first);
        Assert.Equal(["InputBlocked"], Events);
        Assert.Equal(0, emptied);

        Registry.Remove(second);
        Assert.Equal(["InputBlocked", "InputUnblocked"], Events);
        Assert.Equal(1, emptied);
    }

    [Fact]
    public void An_owner_is_registered_once_by_identity_and_none_is_never_registered()
    {
        var owner = Hold(4);
        Registry.Add(owner);
        // Adding again must not count twice: the single Remove below has to empty the registry.
        Registry.Add(owner);
        Registry.Add(Hold(0));
        Assert.Single(Registry.Blockades);

        Registry.Remove(owner);

        Assert.Empty(Registry.Blockades);
        Assert.False(Registry.InputBlocked);
        Assert.Equal(["InputBlocked", "InputUnblocked"], Events);
    }

    [Fact]
    public void Removing_from_an_empty_registry_calls_back_without_events()
    {
        var emptied = 0;
        Registry.OnAllBlocksRemoved = () => emptied++;

        // The callback follows from the registry being empty after the call, not from an owner
        // having been removed.
        Registry.Remove(Hold(4));

        Assert.Equal(1, emptied);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_blocked_handler_does_not_yet_see_the_owner_it_announces()
    {
        var seen = new List<bool>();
        // The handlers read the registry during dispatch. The blocked event goes out before the
        // owner is added and the unblocked event after it is removed, so both see false. Code that
        // needs the new state cannot query it from a blocked handler.
        EventBus.Current.AddEventHandler<BlockadeEvent.InputBlocked>(() => seen.Add(Registry.InputBlocked));
        EventBus.Current.AddEventHandler<BlockadeEvent.InputUnblocked>(() => seen.Add(Registry.InputBlocked));
        var owner = Hold(4);

        Registry.Add(owner);
        Assert.True(Registry.InputBlocked);
        Registry.Remove(owner);

        Assert.Equal([false, false], seen);
    }

    // Any shared bit counts, the sign bit included: the reaction scheduler's -25 holds "All".
    [Theory]
    [InlineData(new int[0], -1, false)]
    [InlineData(new[] { -25 }, -1, true)]
    [InlineData(new[] { -25 }, 4, true)]
    [InlineData(new[] { -25 }, 8, false)]
    [InlineData(new[] { 8 }, -9, false)]
    [InlineData(new[] { 4 }, -9, true)]
    [InlineData(new[] { 8 }, 11, true)]
    [InlineData(new[] { 256 }, 264, true)]
    [InlineData(new[] { 16, 32 }, 264, false)]
    [InlineData(new[] { int.MinValue }, -1, true)]
    public void IsBlocked_is_true_when_an_owner_shares_a_flag_with_the_mask(int[] owners, int mask, bool expected)
    {
        foreach (var type in owners)
        {
            Registry.Add(Hold(type));
        }

        // The test is whether owner AND mask is non-zero. -9 has every bit but 8, so an owner of 8
        // misses it while 4 hits. 16 and 32 share nothing with 264 (256 + 8). For int.MinValue the
        // shared bit is the sign, so a check for greater than zero would fail.
        Assert.Equal(expected, Registry.IsBlocked((BlockadeType)mask));
    }

    [Theory]
    [InlineData(BlockadeType.PopupInput, nameof(BlockadeService.PopupInputBlocked))]
    [InlineData(BlockadeType.Popups, nameof(BlockadeService.PopupsBlocked))]
    [InlineData(BlockadeType.SceneChange, nameof(BlockadeService.SceneChangeBlocked))]
    [InlineData(BlockadeType.Input, nameof(BlockadeService.InputBlocked))]
    [InlineData(BlockadeType.Reactions, nameof(BlockadeService.ReactionsBlocked))]
    [InlineData(BlockadeType.LowPerformance, nameof(BlockadeService.LowPerformanceBlocked))]
    [InlineData(BlockadeType.Turn, nameof(BlockadeService.TurnActive))]
    [InlineData(BlockadeType.ShotModifiers, nameof(BlockadeService.ShotModifiersBlocked))]
    public void Each_named_query_reads_its_own_flag_only(BlockadeType flag, string query)
    {
        Registry.Add(new Owner(flag));

        // Goes through the interface by reflection, so a newly added query is checked to stay
        // false for these flags even without its own case. The cast requires each property to be a
        // bool.
        foreach (var property in typeof(BlockadeService).GetProperties())
        {
            Assert.Equal(property.Name == query, (bool)property.GetValue(Registry)!);
        }
    }

    [Fact]
    public void Crash_reports_list_the_registered_owners()
    {
        Registry.Add(Hold(4));

        // Each owner is written with ToString and followed by a comma and a space, the last one
        // included.
        Assert.Equal("BlockadeList:Launcher, ", LogHelper.GetBlockadeOutput());
    }
}
