/*
 * Checks how the length of the dispenser's row follows the shots left, and how bought or awarded
 * moves bring it back after it has run out. A test makes its own DispenserRig, loads the level,
 * then plays rounds or dispatches move events and compares the row with the head of the queue.
 * Bubbles travel over several steps, so the rig's methods or an explicit Settle let them arrive
 * before the row is compared.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.Shot.Dispenser;

public sealed class DispenserMovesTests
{
    [Fact]
    public void TheRowShrinksToTheShotsLeftAndIsClearedWhenNoneAreLeft()
    {
        using var rig = new DispenserRig(slots: 3, shots: 3);
        rig.Load();
        // Collects the bubbles seen in the row over the test. Those that were never fired must end
        // up destroyed, so a dropped bubble cannot linger in the scene.
        var shown = new HashSet<SceneObject>(rig.Row!);
        var fired = new List<SceneObject>();

        fired.Add(rig.Fire());
        rig.EndRound();
        Assert.Equal(2, rig.Row.Count);
        Assert.Equal(rig.QueueHead(2), rig.RowTypes.Select(t => t!.Value));
        shown.UnionWith(rig.Row!);

        fired.Add(rig.Fire());
        rig.EndRound();
        Assert.NotNull(Assert.Single(rig.Row));
        shown.UnionWith(rig.Row!);

        fired.Add(rig.Fire());
        rig.EndRound();
        Assert.Empty(rig.Row);
        // The launcher is told that it is empty by a loaded-bubble event that carries null.
        Assert.Null(rig.Loaded[^1]);
        Assert.Empty(rig.Dispenser.DimmedRenderers);
        shown.ExceptWith(fired);
        Assert.All(shown, b => Assert.True(b.IsDestroyed || b.IsPendingDestroy, b.Name));
    }

    /// <summary>
    /// A quantity of 0 grants the configured BoughtMoves, and any other quantity here is granted as
    /// it stands. The extras deal only Purple, which proves that the new row comes from them. All
    /// three slots fill even for a grant of 2, unlike the fossil refill below, which shows two
    /// bubbles for two moves.
    /// </summary>
    [Theory]
    [InlineData(0, DispenserRig.BoughtMoves)]
    [InlineData(2, 2)]
    public void BoughtMovesAfterTheShotsRanOutRebuildTheRowFromTheExtras(int quantity, int granted)
    {
        using var rig = new DispenserRig(slots: 3, shots: 1);
        rig.Load();
        rig.Round();
        EventBus.Current.Dispatch(new OutOfMovesEvent());
        Assert.True(rig.Dispenser.OutOfMoves);
        Assert.Empty(rig.Row);

        EventBus.Current.Dispatch(new PurchasedExtraMovesEvent(quantity));
        rig.Settle();

        Assert.Equal(granted, rig.State.remainingBubbles);
        Assert.False(rig.Dispenser.OutOfMoves);
        Assert.Equal([BubbleType.Purple, BubbleType.Purple, BubbleType.Purple], rig.RowTypes.Select(t => t!.Value));
        Assert.Same(rig.Row[0], rig.Loaded[^1]);
    }

    [Fact]
    public void TheRowStaysEmptyAfterRunningOutUntilMovesArrive()
    {
        using var rig = new DispenserRig(slots: 3, shots: 1);
        rig.Load();
        rig.Round();
        EventBus.Current.Dispatch(new OutOfMovesEvent());

        // Both notifications would normally make the dispenser compare its row with the queue.
        // After running out, neither may refill it.
        rig.State.NotifyListeners();
        rig.Queue.NotifyListeners();
        rig.Settle();

        Assert.Empty(rig.Row);
    }

    /// <summary>
    /// The purchase applies only once the shots have run out. With 10 left, the count stays at 10
    /// and the row keeps the very same bubble objects.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void BoughtMovesWhileShotsAreLeftChangeNothing(int quantity)
    {
        using var rig = new DispenserRig(shots: 10);
        rig.Load();
        var before = rig.Row.ToArray();

        EventBus.Current.Dispatch(new PurchasedExtraMovesEvent(quantity));

        Assert.Equal(10, rig.State.remainingBubbles);
        Assert.Equal(before, rig.Row);
        Assert.All(before, b => Assert.False(b!.IsPendingDestroy));
    }

    /// <summary>
    /// The row shows the smaller of 3 slots and the moves left: 5 moves show 3, and still 3 after a
    /// round, while 2 moves show 2 and then 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void FossilMovesRefillTheRowAndLaterRoundsKeepRefillingIt(int moves, int shown)
    {
        using var rig = new DispenserRig(slots: 3, shots: 1);
        rig.Load();
        rig.Round();
        EventBus.Current.Dispatch(new OutOfMovesEvent());
        // Added before the dispatch because the fossil event carries no amount; the dispenser has
        // to find the moves in the state.
        rig.State.AddRemainingBubbles(moves);

        EventBus.Current.Dispatch(new FossilHuntConsumeFossilEvent());
        rig.Settle();
        Assert.Equal(shown, rig.Row.Count);
        Assert.Equal(rig.QueueHead(shown), rig.RowTypes.Select(t => t!.Value));

        rig.Round();
        var after = Math.Min(3, moves - 1);
        Assert.Equal(after, rig.Row.Count);
        Assert.Equal(rig.QueueHead(after), rig.RowTypes.Select(t => t!.Value));
        Assert.Same(rig.Row[0], rig.Loaded[^1]);
    }

    [Fact]
    public void ABubbleDroppedWhenShotsFallByMoreThanOneIsDestroyed()
    {
        using var rig = new DispenserRig(slots: 3, shots: 5);
        rig.Load();
        var last = rig.Row[2]!;

        rig.Fire();
        // Fire has already taken the count from 5 to 4. Writing 1 directly, without a
        // notification, means the end of the round has to cut the row from three bubbles to one by
        // itself.
        rig.State.remainingBubbles = 1;
        rig.EndRound();

        Assert.NotNull(Assert.Single(rig.Row));
        Assert.True(last.IsDestroyed || last.IsPendingDestroy);
        Assert.Single(rig.Dispenser.DimmedRenderers);
    }

    /// <summary>
    /// Each event after the first could otherwise refill the row or grant moves. The slots may
    /// remain as empty entries, so the test checks for nulls rather than for an empty list.
    /// </summary>
    [Fact]
    public void TheBubblePartyEmptiesTheRowForGood()
    {
        using var rig = new DispenserRig(shots: 4);
        rig.Load();
        var before = rig.Row.ToArray();

        EventBus.Current.Dispatch(new PrepareForBubblePartyEvent());
        rig.State.remainingBubbles = 0;
        EventBus.Current.Dispatch(new PurchasedExtraMovesEvent(3));
        rig.Queue.NotifyListeners();
        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        EventBus.Current.Dispatch(new LevelLoadedEvent(1));

        Assert.All(before, b => Assert.True(b!.IsPendingDestroy));
        Assert.All(rig.Row, Assert.Null);
        Assert.Equal(0, rig.State.remainingBubbles);
        Assert.Empty(rig.Dispenser.DimmedRenderers);
    }
}
