/*
 * Checks swapping the loaded bubble with those behind it, the reasons for which a swap is refused,
 * and the dimming of the row while input is blocked. The constructor loads the shared rig, so
 * tests begin with three settled bubbles: Red, Blue, Green. A swap shows in the row, the swap
 * count and the recorded sounds, and these together tell a silent refusal from one that plays the
 * fail sound. The dimming tests add and remove Holder blockades and read the alpha of the sprites.
 */
using Game.Gameplay.Board.PowerUps;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Dispenser;

namespace Game.Tests.Shot.Dispenser;

public sealed class DispenserSwapTests : IDisposable
{
    private readonly DispenserRig rig = new();

    public DispenserSwapTests() => rig.Load();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A swap turns the whole row by one place, so [a, b, c] becomes [b, c, a]. The queue has to
    /// turn with it, or the next refresh would see the wrong kinds and replace the bubbles.
    /// </summary>
    [Fact]
    public void ASwapLoadsTheNextBubbleSendsTheLoadedOneBackAndKeepsTheQueueInStep()
    {
        var before = rig.Row.ToArray();

        rig.Dispenser.Cycle();
        rig.Settle();

        Assert.Equal([before[1], before[2], before[0]], rig.Row);
        Assert.Equal(rig.QueueHead(3), rig.RowTypes.Select(t => t!.Value));
        Assert.Equal(rig.QueueHead(3), rig.Dispenser.NextTypes);
        Assert.Same(before[1], rig.Loaded[^1]);
        Assert.Equal(1, rig.Swaps);
        Assert.Same(rig.SwapSound, Assert.Single(rig.Sounds));
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(rig.Slot(i), rig.Row[i]!.Transform.Parent);
            Assert.Equal(Vector3.Zero, rig.Row[i]!.Transform.LocalPosition);
        }
    }

    [Fact]
    public void ASecondSwapWhileTheFirstIsMovingSeatsEveryBubbleInItsNewSlot()
    {
        var before = rig.Row.ToArray();

        rig.Dispenser.Cycle();
        // Three steps leave the first swap unfinished. The second must start from the new order
        // and not from where the bubbles happen to be, giving [c, a, b] after two turns.
        rig.Host.Step(3);
        rig.Dispenser.Cycle();
        rig.Settle();

        Assert.Equal([before[2], before[0], before[1]], rig.Row);
        Assert.Equal(rig.QueueHead(3), rig.RowTypes.Select(t => t!.Value));
        Assert.All(rig.Row, b => Assert.Equal(Vector3.Zero, b!.Transform.LocalPosition));
        Assert.False(rig.Dispenser.isSwaping);
    }

    /// <summary>
    /// These refusals play no sound at all, unlike a refusal caused by a shot modifier or by a row
    /// of one bubble, which plays the fail sound.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SwapsAreIgnoredSilentlyWhileAimingOrWhileInputIsBlocked(bool aiming, bool blocked)
    {
        var before = rig.Row.ToArray();
        if (aiming)
        {
            StartAimingEvent.Dispatch();
        }

        if (blocked)
        {
            rig.Blockades.Add(new Holder(BlockadeType.Input));
        }

        rig.Dispenser.Cycle();

        Assert.Equal(before, rig.Row);
        Assert.Equal((0, 0), (rig.Swaps, rig.Sounds.Count));
    }

    [Fact]
    public void AimingEndsTheRefusal()
    {
        StartAimingEvent.Dispatch();
        StopAimingEvent.Dispatch();

        rig.Dispenser.Cycle();

        Assert.Equal(1, rig.Swaps);
    }

    /// <summary>
    /// A refusal needs both conditions: a modifier switched on and a blocking component on the
    /// bubble that would be loaded. Either one alone lets the swap go ahead.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void ANextBubbleThatBlocksShotModifiersRefusesTheSwapOnlyWhileAModifierIsOn(bool modifier, bool blocker, bool swaps)
    {
        var before = rig.Row.ToArray();
        if (blocker)
        {
            before[1]!.AddComponent<BlockShotModifiers>();
        }

        if (modifier)
        {
            EventBus.Current.Dispatch(new AddShotModifierEvent(ShotModifierType.PowerUp, []));
        }

        rig.Dispenser.Cycle();

        Assert.Equal(swaps ? 1 : 0, rig.Swaps);
        Assert.Same(swaps ? rig.SwapSound : rig.FailSound, Assert.Single(rig.Sounds));
        Assert.Equal(swaps ? before[1] : before[0], rig.Row[0]);
    }

    [Fact]
    public void ARemovedOrFiredModifierNoLongerRefusesTheSwap()
    {
        rig.Row[1]!.AddComponent<BlockShotModifiers>();
        EventBus.Current.Dispatch(new AddShotModifierEvent(ShotModifierType.PowerUp, []));
        // The blocking component stays on the next bubble, so only the end of the modifier can
        // explain why the swap works again.
        EventBus.Current.Dispatch(new RemoveShotModifierEvent(ShotModifierType.PowerUp, null, null, false));

        rig.Dispenser.Cycle();

        Assert.Equal(1, rig.Swaps);
    }

    /// <summary>
    /// With nothing behind the loaded bubble there is nothing to swap in, so the loaded one stays
    /// and the player hears the fail sound.
    /// </summary>
    [Fact]
    public void WithOneBubbleShownTheSwapIsRefused()
    {
        using var single = new DispenserRig(slots: 1);
        single.Load();
        var loaded = single.Row[0];

        single.Dispenser.Cycle();

        Assert.Equal(0, single.Swaps);
        Assert.Same(single.FailSound, Assert.Single(single.Sounds));
        Assert.Same(loaded, single.Row[0]);
    }

    /// <summary>
    /// Blocks are counted rather than kept as a flag: two blockades bring the counter to 2, the
    /// first release to 1 with the row still dim, and only the second release brightens it.
    /// </summary>
    [Fact]
    public void TwoBlockadesNeedTwoReleasesBeforeTheRowIsBrightAgain()
    {
        var input = new Holder(BlockadeType.Input);
        var boss = new Holder(BlockadeType.BossActions);

        rig.Blockades.Add(input);
        rig.Blockades.Add(boss);
        Assert.All(Renderers(), r => Assert.Equal(BubbleDispenserAlpha.Blocked, r.Color.A));

        rig.Blockades.Remove(input);
        Assert.All(Renderers(), r => Assert.Equal(BubbleDispenserAlpha.Blocked, r.Color.A));
        Assert.Equal(1, rig.Dispenser.BlockadeCounter);

        rig.Blockades.Remove(boss);
        Assert.All(Renderers(), r => Assert.Equal(BubbleDispenserAlpha.Normal, r.Color.A));
        Assert.False(rig.Dispenser.IsInputBlocked);
    }

    /// <summary>
    /// If the extra release took the counter to -1, the blockade added next would only bring it
    /// back to 0 and the row would stay bright.
    /// </summary>
    [Fact]
    public void AReleaseWithoutABlockKeepsTheRowBrightAndTheCounterAtZero()
    {
        EventBus.Current.Dispatch(new BlockadeEvent.InputUnblocked());
        Assert.Equal(0, rig.Dispenser.BlockadeCounter);

        rig.Blockades.Add(new Holder(BlockadeType.Input));

        Assert.All(Renderers(), r => Assert.Equal(BubbleDispenserAlpha.Blocked, r.Color.A));
    }

    /// <summary>
    /// The fired bubble must get its full alpha back and leave the dimmed set, which drops from
    /// three renderers to two; otherwise it would fly across the board dimmed.
    /// </summary>
    [Fact]
    public void AShotFiredWhileBlockedIsBrightAndLeavesTheDimRow()
    {
        rig.Blockades.Add(new Holder(BlockadeType.Input));

        var shot = rig.Fire();

        Assert.Equal(BubbleDispenserAlpha.Normal, shot.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(2, rig.Dispenser.DimmedRenderers.Count);
        Assert.All(rig.Dispenser.DimmedRenderers, r => Assert.Equal(BubbleDispenserAlpha.Blocked, r.Color.A));
    }

    /// <summary>
    /// The bubble in slot 2 is made after the block began, so it has to take on the current dimming
    /// when it is created.
    /// </summary>
    [Fact]
    public void BubblesMadeWhileBlockedAreDim()
    {
        rig.Blockades.Add(new Holder(BlockadeType.Input));
        rig.Fire();

        rig.EndRound();

        Assert.Equal(BubbleDispenserAlpha.Blocked, rig.Row[2]!.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void ADispenserStartingUnderABlockIsDimUntilItIsReleased()
    {
        var held = new Holder(BlockadeType.Input);
        // The rig adds this blockade before the dispenser's first step, so the dispenser has to
        // pick up a block that was already there when it started.
        using var late = new DispenserRig(heldAtStart: held);
        late.Load();
        Assert.All(late.Row, b => Assert.Equal(BubbleDispenserAlpha.Blocked, b!.GetComponent<SpriteRenderer>()!.Color.A));

        late.Blockades.Remove(held);

        Assert.All(late.Row, b => Assert.Equal(BubbleDispenserAlpha.Normal, b!.GetComponent<SpriteRenderer>()!.Color.A));
    }

    /// <summary>
    /// Reads the row afresh whenever it is enumerated. It needs a bubble in each slot, so it cannot
    /// be used between a shot and the end of the round, when the launcher's entry is null.
    /// </summary>
    private IEnumerable<SpriteRenderer> Renderers() => rig.Row.Select(b => b!.GetComponent<SpriteRenderer>()!);

    private static class BubbleDispenserAlpha
    {
        public const float Normal = Game.Gameplay.Shot.Dispenser.BubbleDispenser.ALPHA_BUBBLE_NORMAL;
        public const float Blocked = Game.Gameplay.Shot.Dispenser.BubbleDispenser.ALPHA_BUBBLE_BLOCKED;
    }

    private sealed class Holder(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
