/*
 * Checks how an ActionQueue runs its actions over frames and when the update dispatcher walks it.
 * ActionRig supplies 0.1-second frames and LoggedAction entries: "+name" on attach, the name on
 * update and "-name" on detach. A test queues actions, calls Frame for each step and reads that
 * frame's log, while Registered tells how many queues are being walked.
 */
using Engine.Core;
using Game.Core.Frame.Actions;
using Game.Core.Frame.Actions.Basic;
using Game.Core.Frame.Actions.Meta;
using TestSupport;

namespace Game.Tests.Frame.Actions;

public sealed class ActionQueueTests : IDisposable
{
    private readonly ActionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Actions_run_in_order_attached_when_queued_and_the_queue_is_walked_only_while_it_holds_some()
    {
        var queue = rig.NewQueue("q");
        Assert.Equal(0, rig.Registered);

        queue.AddGameAction(rig.Step("a"));
        queue.AddGameAction(rig.Step("b", updates: 2));
        // No frame has run yet, so attaching happens inside AddGameAction, even for an action that
        // still has to wait its turn.
        Assert.Equal(["+a", "+b"], rig.Log);
        Assert.Equal(1, rig.Registered);

        // "b" is missing from this frame: finishing one action does not start the next until the
        // following frame.
        Assert.Equal(["a", "-a"], rig.Frame());
        Assert.Equal(["b"], rig.Frame());
        Assert.Equal(["b", "-b"], rig.Frame());
        Assert.Equal(0, rig.Registered);
        Assert.Empty(rig.Frame());
    }

    /// <summary>
    /// Time advances by 0.1 per update, so 0.25 is reached on the third update, at 0.3. A delay of
    /// zero still takes one update.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.95f, 10)]
    public void A_delay_finishes_on_the_update_that_reaches_its_duration(float seconds, int updates)
    {
        var queue = rig.NewQueue("q");
        queue.AddGameAction(new DelayAction(seconds));
        queue.AddGameAction(rig.Step("after"));

        var frames = 0;
        // The frame that logs "after" ends the loop uncounted, so the count covers the delay's own
        // updates.
        while (!rig.Frame().Contains("after"))
        {
            frames++;
        }

        Assert.Equal(updates, frames);
    }

    [Fact]
    public void A_destroyed_queue_leaves_the_frame()
    {
        var queue = rig.NewQueue("q");
        queue.AddGameAction(rig.Step("forever", updates: int.MaxValue));
        rig.Frame();

        SceneObject.Destroy(queue.SceneObject);
        // The destruction gets one frame to take effect before the dispatcher is checked.
        rig.Frame();

        Assert.Equal(0, rig.Registered);
        Assert.Empty(rig.Frame());
    }

    [Fact]
    public void A_looping_list_repeats_its_actions_restarting_each_and_an_empty_one_never_empties_the_queue()
    {
        var looping = rig.NewQueue("looping");
        looping.AddGameAction(new LoopingActionList([new DelayAction(0.15f), rig.Step("tick")]));
        var idle = rig.NewQueue("idle");
        idle.AddGameAction(new LoopingActionList([]));

        var ticks = Enumerable.Range(0, 12).Select(_ => rig.Frame().Contains("tick")).ToArray();

        // Each round: the list re-adds itself (1 frame), the delay waits two updates, the tick runs once.
        Assert.Equal([false, false, false, true, false, false, false, true, false, false, false, true], ticks);
        // The empty list stays queued as one action without ever logging, so its queue remains
        // registered beside the looping one.
        Assert.Equal(1, idle.Count);
        Assert.Equal(2, rig.Registered);
    }

    [Fact]
    public void Queueing_without_an_update_service_is_refused_and_leaves_the_queue_empty()
    {
        // Created after the rig's engine, so the object made next belongs to this host, which has
        // no update service.
        using var bare = new HeadlessHost();
        var queue = new SceneObject("q").AddComponent<ActionQueue>();

        var error = Assert.Throws<InvalidOperationException>(() => queue.AddGameAction(new DelayAction(1f)));

        Assert.Contains("update service", error.Message);
        Assert.Equal(0, queue.Count);
    }
}
