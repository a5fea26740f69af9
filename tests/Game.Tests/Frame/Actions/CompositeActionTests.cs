/*
 * Checks actions that coordinate others: ParallelActionList, which runs several within one queue,
 * and SyncAction, which holds queues at a shared semaphore. Queueing a sync action takes a share
 * of the semaphore, updating it gives the share back, and it is done once the count reaches zero.
 * The last test calls Lock, Unlock and Update directly, without a queue.
 */
using Game.Core.Frame.Actions.Meta;
using Game.Core.Frame.Actions.Synchronization;

namespace Game.Tests.Frame.Actions;

public sealed class CompositeActionTests : IDisposable
{
    private readonly ActionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_parallel_list_updates_only_its_unfinished_actions_and_finishes_with_the_last()
    {
        var queue = rig.NewQueue("q");
        // Needing zero updates, it is done from the start, so the list must never update it.
        var done = rig.Step("done", updates: 0);
        queue.AddGameAction(new ParallelActionList([done, rig.Step("short"), rig.Step("long", updates: 2)]));
        Assert.Equal(["+done", "+short", "+long"], rig.Log);

        Assert.Equal(["short", "long"], rig.Frame());
        // "short" finished a frame earlier but is detached here: the list detaches its actions
        // together, in list order, when the last is done.
        Assert.Equal(["long", "-done", "-short", "-long"], rig.Frame());
        Assert.Equal(0, done.Updates);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void An_empty_parallel_list_finishes_after_one_update()
    {
        var queue = rig.NewQueue("q");
        queue.AddGameAction(new ParallelActionList([]));
        queue.AddGameAction(rig.Step("next"));

        rig.Frame();

        // The empty list uses up the first frame, so "next" does not run until the second.
        Assert.Equal(["next", "-next"], rig.Frame());
    }

    [Fact]
    public void A_sync_action_alone_on_its_semaphore_finishes_on_its_first_update()
    {
        var semaphore = SyncAction.CreateSharedObject();
        var queue = rig.NewQueue("q");
        queue.AddGameAction(new SyncAction(semaphore));
        Assert.Equal(1, semaphore.Count);

        rig.Frame();

        Assert.Equal(0, semaphore.Count);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Queues_sharing_a_barrier_wait_for_each_other_at_it()
    {
        var barrier = SyncAction.CreateSharedObject();
        var fast = rig.NewQueue("fast");
        fast.AddGameAction(rig.Step("fast work"));
        fast.AddGameAction(new SyncAction(barrier));
        fast.AddGameAction(rig.Step("fast after"));
        var slow = rig.NewQueue("slow");
        slow.AddGameAction(rig.Step("slow work", updates: 4));
        slow.AddGameAction(new SyncAction(barrier));
        slow.AddGameAction(rig.Step("slow after"));
        // Both shares are taken at queueing, before any work runs. If they were taken on arrival,
        // the fast queue would find itself alone at the barrier and pass straight through.
        Assert.Equal(2, barrier.Count);

        var frames = Enumerable.Range(0, 7).Select(_ => rig.Frame()).ToArray();

        // The fast queue reaches the barrier in frame 1, the slow one in frame 4; both move on in frame 5.
        Assert.Equal(0, Array.FindIndex(frames, f => f.Contains("-fast work")));
        Assert.Equal(3, Array.FindIndex(frames, f => f.Contains("-slow work")));
        // Array indexes start at 0: the slow work ends at index 3, its sync action gives up the
        // last share at index 4, and both queues run their next action at index 5.
        Assert.Equal(5, Array.FindIndex(frames, f => f.Contains("fast after")));
        Assert.Equal(5, Array.FindIndex(frames, f => f.Contains("slow after")));
        Assert.Equal(0, barrier.Count);
    }

    [Fact]
    public void A_sync_action_releases_its_share_once_however_often_it_is_unlocked()
    {
        var semaphore = SyncAction.CreateSharedObject();
        var first = new SyncAction(semaphore);
        var second = new SyncAction(semaphore);
        first.Lock();
        // A second Lock on the same action adds no share, so the count below is 2, not 3.
        first.Lock();
        second.Lock();
        Assert.Equal(2, semaphore.Count);

        first.Unlock();
        // Update would also release a share, but this action has already given up its own, so the
        // other's remains.
        first.Update();
        Assert.Equal(1, semaphore.Count);
        Assert.False(first.Done);

        second.Unlock();
        // Done follows the shared count and not the action's own state, so the second action's
        // unlock finishes the first without another update.
        Assert.True(first.Done);
    }
}
